namespace ScoopRush.Game;

/// <summary>Switches kept for the run only, all on at first: the pause card's toggles until stored ones are given.</summary>
public sealed class MemorySettingToggles : ISettingToggles
{
    private readonly HashSet<SettingToggle> _off = [];

    public bool IsOn(SettingToggle toggle) => !_off.Contains(toggle);

    public void Set(SettingToggle toggle, bool on)
    {
        if (on)
        {
            _off.Remove(toggle);
        }
        else
        {
            _off.Add(toggle);
        }
    }

    public void Save()
    {
    }
}
