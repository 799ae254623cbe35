using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The player's switches the pause card shows and flips, in the card's order.</summary>
public enum SettingToggle
{
    Sound,
    Music,
    Vibration,
}

/// <summary>
/// A switch as the player hears it: sound and music count as off while this run is muted (<c>--mute</c>)
/// as well as when the stored preference is off. Turning one on stores it and lifts the run's mute.
/// </summary>
public static class SettingToggles
{
    public static bool IsOn(this SettingToggle toggle, GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return toggle switch
        {
            SettingToggle.Sound => engine.Audio.SoundOn,
            SettingToggle.Music => engine.Audio.MusicOn,
            _ => engine.Preferences.Vibration,
        };
    }

    public static void Set(this SettingToggle toggle, GameEngine engine, bool on)
    {
        ArgumentNullException.ThrowIfNull(engine);
        switch (toggle)
        {
            case SettingToggle.Sound:
                engine.Preferences.Sound = on;
                engine.Audio.SoundMuted &= !on;
                break;
            case SettingToggle.Music:
                engine.Preferences.Music = on;
                engine.Audio.MusicMuted &= !on;
                break;
            default:
                engine.Preferences.Vibration = on;
                break;
        }
    }
}
