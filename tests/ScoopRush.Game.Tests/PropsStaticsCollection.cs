namespace ScoopRush.Game.Tests;

/// <summary>Tests that read or reset static single instances (InputHub, GameAssets) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PropsStaticsCollection
{
    public const string Name = "Props static instances";
}
