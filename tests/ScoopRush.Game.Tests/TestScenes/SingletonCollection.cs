namespace ScoopRush.Game.Tests;

/// <summary>Tests that touch the static single instances run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Single instances";
}
