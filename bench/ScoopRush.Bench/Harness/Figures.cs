namespace ScoopRush.Bench;

/// <summary>Collects the figures of one benchmark over its runs, in the order first reported.</summary>
public sealed class Figures
{
    private readonly List<Figure> _figures = [];

    /// <summary>Records one value of a figure for the current run.</summary>
    public void Report(string figure, double value, string unit)
    {
        ArgumentException.ThrowIfNullOrEmpty(figure);
        ArgumentException.ThrowIfNullOrEmpty(unit);
        var existing = _figures.Find(f => f.Name == figure);
        if (existing is null)
        {
            existing = new Figure(figure, unit);
            _figures.Add(existing);
        }
        existing.Values.Add(value);
    }

    internal IReadOnlyList<Figure> All => _figures;

    internal void Clear() => _figures.Clear();

    internal sealed class Figure(string name, string unit)
    {
        public string Name { get; } = name;

        public string Unit { get; } = unit;

        public List<double> Values { get; } = [];

        public double Median()
        {
            var sorted = Values.Order().ToArray();
            var middle = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        }
    }
}
