namespace ScoopRush.Game;

/// <summary>A rule a layout breaks: the field as the file names it ("blocks[2].x") and what is wrong.</summary>
public sealed record LayoutProblem(string Field, string Problem)
{
    public override string ToString() => $"{Field}: {Problem}";
}
