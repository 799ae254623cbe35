/*
 * Checks how HoleHandler fits the pieces of a hole between two markers. Each test builds the hole
 * with the Hole helper, steps the engine once and reads the pieces. The caps take the markers'
 * positions, and the fill's z scale is half the signed z distance between them. If a marker is
 * missing, no piece is touched.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Props;


public sealed class HoleHandlerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CapsFollowMarkers_AndFillStretchesAlongWorldZ_InPlayAndInEditor(bool playing)
    {
        // IsPlaying is varied because the pieces must follow the markers while a level is being
        // edited too.
        using var engine = new GameEngine(new EngineOptions { IsPlaying = playing });
        var hole = Hole(engine, start: new Vector3(3, 1, 2), end: new Vector3(-4, 0, 8));
        engine.Step(0.02f);
        Assert.Equal(new Vector3(3, 1, 2), hole.startCap!.Position);
        Assert.Equal(new Vector3(-4, 0, 8), hole.endCap!.Position);
        // z runs from 2 to 8, so the scale is 6 / 2 = 3. The differences in x and y do not count.
        Assert.Equal(new Vector3(1, 1, 3), hole.middleFill!.LocalScale);
    }

    [Fact]
    public void EndBehindStart_GivesNegativeZScale()
    {
        using var engine = new GameEngine(new EngineOptions { IsPlaying = false });
        var hole = Hole(engine, start: new Vector3(0, 0, 5), end: new Vector3(0, 0, 1));
        engine.Step(0.02f);
        // (1 − 5) / 2 = −2: the sign is kept, so the fill stretches the other way.
        Assert.Equal(-2f, hole.middleFill!.LocalScale.Z);
    }

    [Fact]
    public void MissingTransform_LeavesPiecesAlone()
    {
        using var engine = new GameEngine();
        var hole = Hole(engine, start: new Vector3(0, 0, 5), end: new Vector3(0, 0, 1));
        // The start marker is still set, yet the start cap must stay put as well, so the update is
        // all or nothing.
        hole.endTransform = null;
        engine.Step(0.02f);
        Assert.Equal(Vector3.Zero, hole.startCap!.Position);
        Assert.Equal(Vector3.One, hole.middleFill!.LocalScale);
    }

    private static HoleHandler Hole(GameEngine engine, Vector3 start, Vector3 end)
    {
        var root = engine.CreateObject("hole");
        Transform Child(string name) => engine.CreateObject(name, root.Transform).Transform;
        var handler = new HoleHandler
        {
            startTransform = Child("start"),
            endTransform = Child("end"),
            startCap = Child("startCap"),
            endCap = Child("endCap"),
            middleFill = Child("fill"),
        };
        handler.startTransform.Position = start;
        handler.endTransform.Position = end;
        // The handler is added after its fields and markers are set, so it is complete from its
        // first update.
        return root.AddComponent(handler);
    }
}
