namespace ScoopRush.Engine;

/// <summary>A gamepad's vibration motors.</summary>
public interface IRumbleDevice
{
    /// <summary>Runs both motors at strength (0 to 1) for seconds; a device without a pad does nothing.</summary>
    void Rumble(float strength, float seconds);
}

/// <summary>
/// Short rumbles of the gamepad. Nothing happens without a device, without a connected pad, or while the
/// player's vibration preference is off.
/// </summary>
public sealed class Rumble(Controls controls, PlayerPreferences preferences)
{
    public IRumbleDevice? Device { get; set; }

    /// <exception cref="ArgumentOutOfRangeException">seconds is negative.</exception>
    public void Play(float strength, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (preferences.Vibration && controls.PadConnected && Device is { } device)
        {
            device.Rumble(Mathx.Clamp01(strength), seconds);
        }
    }
}
