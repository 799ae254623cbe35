namespace ScoopRush.Engine.Tests;

/// <summary>Tests that touch static single instances; they must not run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingleInstanceCollection
{
    public const string Name = "single instances";
}
