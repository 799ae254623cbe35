/*
 * Checks moving the focus and confirming with controls instead of a pointer. FocusWorld builds a
 * canvas with five buttons, two of which can take the focus, and feeds one set of pressed controls
 * per frame. Tests then read the focused button, whether the focus is shown, and the tap counters.
 * The focus is settled while a frame runs, so a change to a button shows only after the next Run.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.UI;

public sealed class CanvasFocusTests
{
    [Fact]
    public void Focus_RestsOnlyOnReachableButtons_InDrawingOrder_AndWrapsRound()
    {
        var world = new FocusWorld();
        // A frame without any control pressed is enough to place the focus on the first reachable
        // button.
        world.Run(ControlButtons.None);
        Assert.Equal(world.First, world.Focused);

        // A single step goes from the first to the last button, past the three that cannot take
        // the focus.
        world.Run(ControlButtons.FocusNext);
        Assert.Equal(world.Last, world.Focused);
        world.Run(ControlButtons.FocusNext);
        Assert.Equal(world.First, world.Focused);
        world.Run(ControlButtons.FocusPrevious);
        Assert.Equal(world.Last, world.Focused);
    }

    [Fact]
    public void Confirm_TapsTheFocusedButton_AlsoWhilePaused()
    {
        var world = new FocusWorld();
        // This is the first frame, so the focus is placed and confirmed within it.
        world.Run(ControlButtons.Confirm);
        Assert.Equal((1, 0), (world.FirstTaps(), world.LastTaps()));

        // A pause must not stop menus: both the move and the confirm still work.
        world.Engine.IsPaused = true;
        world.Run(ControlButtons.FocusNext);
        world.Run(ControlButtons.Confirm);
        Assert.Equal((1, 1), (world.FirstTaps(), world.LastTaps()));
    }

    [Fact]
    public void Focus_ShowsAfterTheControlsAreUsed_AndHidesWhenThePointerPresses()
    {
        var world = new FocusWorld();
        world.Run(ControlButtons.None);
        // The focus already rests on a button here; it is just not shown until the controls are
        // used.
        Assert.False(world.ShowsFocus);

        world.Run(ControlButtons.FocusNext);
        Assert.True(world.ShowsFocus);

        // The point lies outside all the buttons, so the press itself hides the focus, not a tap
        // on something.
        world.Canvas.Tap(new Vector2(10f, 10f));
        Assert.False(world.ShowsFocus);
    }

    [Fact]
    public void FocusedButtonThatGoes_HandsTheFocusToTheFirstReachable()
    {
        var world = new FocusWorld();
        world.Run(ControlButtons.None);
        world.First.SceneObject.SetActive(false);
        world.Run(ControlButtons.None);
        Assert.Equal(world.Last, world.Focused);

        world.Last.Interactable = false;
        // With no reachable button left, the focus becomes null before the confirm could act, so
        // the last button gets no tap.
        world.Run(ControlButtons.Confirm);
        Assert.Null(world.Focused);
        Assert.Equal(0, world.LastTaps());
    }

    /// <summary>
    /// Five buttons in drawing order: the first and last can take the focus; between them one that takes no
    /// taps, one the focus skips and one under an opaque image.
    /// </summary>
    private sealed class FocusWorld
    {
        private readonly ScriptedControls _controls = new();

        public FocusWorld()
        {
            // The scripted controls are put in place before any frame runs, so the first frame
            // already reads them.
            Canvas.Engine.Controls.Source = _controls;
            (First, FirstTaps) = Canvas.AddButton("First", new Vector2(540f, 1600f), new Vector2(400f, 150f));
            Canvas.AddButton("Locked", new Vector2(540f, 1300f), new Vector2(400f, 150f)).Button.Interactable = false;
            // Still takes pointer taps, and differs from the locked button only in being skipped
            // by the focus.
            Canvas.AddButton("Pointer only", new Vector2(540f, 1000f), new Vector2(400f, 150f)).Button.Focusable = false;
            Canvas.AddButton("Covered", new Vector2(540f, 700f), new Vector2(400f, 150f));
            // Added after the covered button and larger than it by 100 by 50, so it lies on top
            // and hides it fully.
            Canvas.Add("Cover", Vector2.Zero, Vector2.Zero, new Vector2(540f, 700f), new Vector2(500f, 200f)).SceneObject.AddComponent<UIImage>();
            (Last, LastTaps) = Canvas.AddButton("Last", new Vector2(540f, 400f), new Vector2(400f, 150f));
        }

        public TestCanvas Canvas { get; } = new();

        public GameEngine Engine => Canvas.Engine;

        public UIButton? Focused => Canvas.Canvas.FocusedButton;

        public bool ShowsFocus => Canvas.Canvas.ShowsFocus;

        public UIButton First { get; }

        /// <summary>
        /// Reads the live counter, so calling it again later gives the taps up to then.
        /// </summary>
        public Func<int> FirstTaps { get; }

        public UIButton Last { get; }

        public Func<int> LastTaps { get; }

        public void Run(ControlButtons pressed)
        {
            _controls.Press(pressed);
            Canvas.Runner.Run(1);
        }
    }
}
