namespace ScoopRush.Game;

/// <summary>The player's switches the pause card shows and flips.</summary>
public enum SettingToggle
{
    Sound,
    Music,
    Vibration,
}

/// <summary>Where the pause card's switches are kept: read, flipped, and saved when the game quits.</summary>
public interface ISettingToggles
{
    bool IsOn(SettingToggle toggle);

    void Set(SettingToggle toggle, bool on);

    /// <summary>Writes the switches where they last between runs; called before the game quits.</summary>
    void Save();
}
