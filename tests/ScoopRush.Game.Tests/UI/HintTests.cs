/*
 * Checks when the steering hint of the first level is shown and hidden. A helper prepares a game
 * at a chosen level with a probe on the hint's object, and leaves booting to the test so that it
 * can hook in first. The probe's frame numbers reveal changes that begin and end within one frame,
 * which a look at the active state afterwards would miss.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using static ScoopRush.Game.Tests.UI.ScreenDriver;

namespace ScoopRush.Game.Tests.UI;

public sealed class HintTests
{
    /// <summary>Notes the frame of every activation and deactivation of its object.</summary>
    private sealed class ActivityProbe : Behaviour
    {
        public readonly List<(int Frame, bool Active)> Changes = [];

        protected override void OnEnable() => Changes.Add((Engine.Time.FrameCount, true));

        protected override void OnDisable() => Changes.Add((Engine.Time.FrameCount, false));
    }

    private static (TestGame Game, ActivityProbe Probe) Game(int level)
    {
        // The probe joins while the canvas is being configured and the level is stored before
        // booting, so start-up is recorded and already runs at that level.
        var probe = new ActivityProbe();
        var game = new TestGame(configureCanvas: ui => ui.leftRightPanel!.AddComponent(probe));
        game.Settings.SetInt(LevelManager.LevelKey, level);
        return (game, probe);
    }

    [Fact]
    public void LevelOne_ShowsTheHintAtEveryStart_UntilTheFirstPress()
    {
        var (game, _) = Game(level: 1);
        using var _ = game;
        game.Boot();
        var hint = Manager.leftRightPanel!;

        game.Runner.Run(10);
        Assert.True(hint.ActiveSelf);
        game.Pointer.Press(new Vector2(300f, 300f));
        game.Runner.Run(1);
        Assert.False(hint.ActiveSelf);

        game.Pointer.Release();
        game.Reload();
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void LaterLevels_NeverShowTheHint()
    {
        var (game, probe) = Game(level: 2);
        using var _ = game;
        game.Boot();
        // Start-up may itself switch the hint, so those changes are counted first and just later
        // ones would fail the test.
        var startUp = probe.Changes.Count;

        game.Runner.Run(10);
        game.NextLevel();

        Assert.False(Manager.leftRightPanel!.ActiveSelf);
        Assert.Equal(startUp, probe.Changes.Count);
    }

    [Fact]
    public void PressInTheFrameTheHintAppears_HidesItInThatFrame()
    {
        var (game, probe) = Game(level: 1);
        using var _ = game;
        // The level scene is built during a frame; the press is read at the start of the next, in
        // which the level starts and the hint appears.
        game.LevelBuilding += () => game.Pointer.Press(new Vector2(300f, 300f));

        game.Boot();

        // The last two entries must be on and then off with the same frame number, which proves
        // the hint did appear before the press hid it.
        var (frame, active) = probe.Changes[^1];
        Assert.False(active);
        Assert.Equal((frame, true), probe.Changes[^2]);
        Assert.False(Manager.leftRightPanel!.ActiveSelf);
    }
}
