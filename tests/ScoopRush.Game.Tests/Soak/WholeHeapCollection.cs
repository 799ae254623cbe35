namespace ScoopRush.Game.Tests.Soak;

/// <summary>Tests that measure the managed heap, which is the whole process's: they run when nothing else does.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeHeapCollection
{
    public const string Name = "Whole heap";
}
