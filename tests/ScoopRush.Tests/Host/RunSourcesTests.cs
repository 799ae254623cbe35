/*
 * Checks what drives an engine after RunSources.HandTo: a replay, a pilot or a window's devices.
 * The theory builds only the owners its row names, hands them over, then maps the engine's pointer
 * and controls sources back to an owner's name. The fact covers the opposite case, a pilot created
 * on an engine but never handed over.
 */
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Input;

namespace ScoopRush.Tests.Host;

/// <summary>The one choice of what drives a run: whatever the run holds, each engine source gets one owner.</summary>
public sealed class RunSourcesTests
{
    [Theory]
    // replay, pilot, window: the pointer's and the controls' owners
    [InlineData(false, false, false, "none", "none")]
    [InlineData(false, false, true, "devices", "devices")]
    [InlineData(false, true, false, "pilot", "none")]
    [InlineData(false, true, true, "pilot", "devices")]
    [InlineData(true, true, false, "replay", "replay")]
    [InlineData(true, true, true, "replay", "replay")]
    [InlineData(true, false, true, "replay", "replay")]
    public void HandTo_GivesEachSourceToTheOneThatDrives(bool replay, bool pilot, bool window, string pointerOwner, string controlsOwner)
    {
        using var engine = new GameEngine();
        var playback = replay ? new ReplayPlayback(new Replay(new ReplayHeader(), [], 0)) : null;
        var autopilot = pilot ? Autopilot.Create(engine) : null;
        var devices = window ? new WindowDevices(engine) : null;

        new RunSources(playback, autopilot).HandTo(engine, devices);

        // Keyed by reference, so a source counts as an owner's only when it is that very object,
        // whatever equality its type defines.
        var owners = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Add(owners, playback, "replay");
        // The pilot is entered by its Hand, which drives the pointer alone: with a pilot and no
        // window the controls have no source.
        Add(owners, autopilot?.Hand, "pilot");
        Add(owners, devices?.Pointer, "devices");
        Add(owners, devices?.Controls, "devices");
        Assert.Equal(pointerOwner, Owner(owners, engine.Pointer.Source));
        Assert.Equal(controlsOwner, Owner(owners, engine.Controls.Source));
        // The pad rumbles in a window whatever drives the game; a headless run has none.
        Assert.Equal(window, engine.Rumble.Device is not null);
    }

    [Fact]
    public void APilotThatIsNotHandedThePointer_LeavesItAlone()
    {
        using var engine = new GameEngine();
        var script = new ScriptedPointer();
        engine.Pointer.Source = script;
        var pilot = Autopilot.Create(engine);
        // Stepping gives the pilot frames in which it could take the pointer; a check straight
        // after Create would miss that.
        for (var i = 0; i < 10; i++)
        {
            engine.Step(HeadlessRunner.DefaultFrameTime);
        }
        Assert.Same(script, engine.Pointer.Source);
        Assert.NotSame(script, pilot.Hand);
    }

    private static void Add(Dictionary<object, string> owners, object? source, string name)
    {
        if (source is not null)
        {
            owners[source] = name;
        }
    }

    /// <summary>
    /// A source that is set but was never entered reads "another", which no row expects, so it
    /// cannot pass for "none".
    /// </summary>
    private static string Owner(Dictionary<object, string> owners, object? source) =>
        source is null ? "none" : owners.GetValueOrDefault(source, "another");
}
