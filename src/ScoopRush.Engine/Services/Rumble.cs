namespace ScoopRush.Engine;

/// <summary>A gamepad's vibration motors.</summary>
public interface IRumbleDevice
{
    /// <summary>Runs both motors at strength (0 to 1) for seconds; a device without a pad does nothing.</summary>
    void Rumble(float strength, float seconds);
}

/// <summary>
/// Short rumbles of the gamepad. Nothing happens without a device, without a connected pad, or while
/// <see cref="Enabled"/> is off (the player's vibration setting).
/// </summary>
public sealed class Rumble(Controls controls)
{
    public IRumbleDevice? Device { get; set; }

    /// <summary>On by default.</summary>
    public bool Enabled { get; set; } = true;

    /// <exception cref="ArgumentOutOfRangeException">seconds is negative.</exception>
    public void Play(float strength, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (Enabled && controls.PadConnected && Device is { } device)
        {
            device.Rumble(Mathx.Clamp01(strength), seconds);
        }
    }
}
