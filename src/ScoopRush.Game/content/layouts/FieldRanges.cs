namespace ScoopRush.Game;

/// <summary>The numbers a field may take, ends included.</summary>
public sealed record NumberRange(float Min, float Max)
{
    public bool Holds(float value) => value >= Min && value <= Max;

    public string Expected(string found) => $"expected a number from {LayoutRules.Format(Min)} to {LayoutRules.Format(Max)}, found {found}";
}

/// <summary>The whole numbers a field may take, ends included.</summary>
public sealed record WholeRange(int Min, int Max)
{
    public bool Holds(int value) => value >= Min && value <= Max;

    public string Expected(string found) => $"expected a whole number from {LayoutRules.Format(Min)} to {LayoutRules.Format(Max)}, found {found}";
}
