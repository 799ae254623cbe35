/*
 * Reads GameEngine.OnThisThread after making, stepping and disposing engines, and from inside an
 * Awake hook and a scene builder, where the switch must already have happened. The services test
 * uses a private Marker type, so the instance it gets back can only be one supplied or made in the
 * test.
 */
namespace ScoopRush.Engine.Tests.Core;

/// <summary>Which engine code without one to hand works in, and what each engine keeps for that code.</summary>
public sealed class EngineOnThreadTests
{
    [Fact]
    public void EngineInUse_IsTheOneLastMadeSteppedOrRunningAHookOrSceneBuilder_AndNoneAfterItsDisposal()
    {
        using var first = new GameEngine();
        using var second = new GameEngine();
        Assert.Same(second, GameEngine.OnThisThread);

        first.Step(0.02f);
        Assert.Same(first, GameEngine.OnThisThread);

        GameEngine? seenByAwake = null;
        // The first engine was stepped last, so only running Awake can make the second current; it
        // stays so after the hook returns.
        second.CreateObject("probe").AddComponent(new AwakeProbe { Seen = e => seenByAwake = e });
        Assert.Same(second, seenByAwake);
        Assert.Same(second, GameEngine.OnThisThread);

        GameEngine? seenByBuilder = null;
        // The second engine is current when the scene loads, so the builder sees the first only if
        // LoadScene switches before calling it.
        first.Scenes.Add("probe scene", _ => seenByBuilder = GameEngine.OnThisThread);
        first.Scenes.LoadScene(0);
        Assert.Same(first, seenByBuilder);
        Assert.Same(first, GameEngine.OnThisThread);
        // Makes the second engine current again before its disposal. The first is still alive then
        // but does not take its place.
        second.Step(0.02f);

        second.Dispose();
        Assert.Null(GameEngine.OnThisThread);
        Assert.Throws<InvalidOperationException>(() => GameEngine.RequireOnThisThread());
    }

    [Fact]
    public void EngineInUse_IsNotSeenFromAnotherThread()
    {
        using var engine = new GameEngine();
        // Starts out as the engine, so the null at the end can only come from the other thread's
        // read; Join makes sure that read is done.
        GameEngine? seen = engine;

        var other = new Thread(() => seen = GameEngine.OnThisThread);
        other.Start();
        other.Join();

        Assert.Null(seen);
    }

    [Fact]
    public void Services_GiveTheSuppliedOneOfAType_ElseOneMadeOnFirstUse_AndEachEngineItsOwn()
    {
        var supplied = new Marker("supplied");
        using var withSupply = new GameEngine(new EngineOptions { Services = [supplied] });
        using var plain = new GameEngine();

        Assert.Same(supplied, withSupply.Services.GetOrAdd(static _ => new Marker("made")));
        var made = plain.Services.GetOrAdd(static _ => new Marker("made"));
        Assert.Equal("made", made.Name);
        // The factory throws, so this passes only if the stored instance is returned without
        // calling it.
        Assert.Same(made, plain.Services.GetOrAdd<Marker>(static _ => throw new InvalidOperationException("made twice")));
    }

    private sealed record Marker(string Name);

    private sealed class AwakeProbe : Behaviour
    {
        public Action<GameEngine?> Seen { get; init; } = _ => { };

        protected internal override void Awake() => Seen(GameEngine.OnThisThread);
    }
}
