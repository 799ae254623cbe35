namespace ScoopRush.Engine;

/// <summary>
/// The persistent store: 32-bit integers under string keys. This version keeps them in memory only.
/// </summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the values to persistent storage.</summary>
    public void Flush()
    {
    }
}
