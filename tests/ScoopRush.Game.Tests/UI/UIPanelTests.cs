/*
 * Checks how a panel opens, closes and slides by moving its anchors in whole parent sizes. Panels
 * are built in a headless canvas world and driven through their toggle or movement methods, and
 * frames of 0.02 s are stepped as needed. Two things run side by side after a toggle: the slide,
 * with the time passed in, and the end of the transition, with the panel's own transition time of
 * 0.5 s unless a test changes it. A recorder of the panel's events pins their order against
 * activation and anchor changes.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.UI;

using Direction = UIPanel.MovementDirection;

public sealed class UIPanelTests
{
    /// <summary>Records each callback of a panel with whether it was active and where its minimum anchor was.</summary>
    private static List<string> Record(UIPanel panel)
    {
        var calls = new List<string>();
        var rect = panel.SceneObject.GetComponent<LayoutRect>()!;
        // State is read when the event fires, so each entry shows what a listener would see at
        // that moment.
        void Add(string name) => calls.Add($"{name} active={panel.SceneObject.ActiveSelf} min={rect.AnchorMin}");
        panel.Opening += () => Add("Opening");
        panel.Opened += () => Add("Opened");
        panel.Closing += () => Add("Closing");
        panel.Closed += () => Add("Closed");
        return calls;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Toggle_ToTheStateItIsIn_ReturnsTheDoNothingHandle_WhoseCompletionRunsAtTheNextUpdate(bool open)
    {
        // A toggle that changes nothing still returns a live handle, so a caller can chain its
        // next step without asking whether the panel moved. The completion comes with the next
        // update, not inside the call.
        using var world = new CanvasWorld();
        var panel = world.Panel(isOpen: open);
        var calls = Record(panel);
        var rect = panel.SceneObject.GetComponent<LayoutRect>()!;
        var anchors = (rect.AnchorMin, rect.AnchorMax);
        var completed = 0;

        var handle = panel.TogglePanel(0.5f, open).OnComplete(() => completed++);

        Assert.True(handle.IsActive);
        Assert.Equal(0, completed);
        world.Run(1);
        Assert.Equal(1, completed);
        world.RunFor(1f);
        // No event, activation or anchor change may come from such a toggle, even a second later.
        Assert.Empty(calls);
        Assert.Equal(open, panel.isOpen);
        Assert.Equal(open, panel.SceneObject.ActiveSelf);
        Assert.Equal(anchors, (rect.AnchorMin, rect.AnchorMax));
    }

    [Fact]
    public void OpeningWithTimeZero_Activates_RaisesOpeningThenOpened_ThenPlacesTheAnchors()
    {
        using var world = new CanvasWorld();
        var panel = world.Panel(isOpen: false, p => p.showMovementDirection = Direction.Down, offset: new Vector2(0f, 1f));
        var calls = Record(panel);

        var handle = panel.TogglePanel(0f, true);

        // With time zero the work is finished inside the call, so no tween is left to wait for.
        Assert.False(handle.IsActive);
        // Both events still see the old anchor (0, 1), because the anchors are placed after them;
        // a listener must not rely on the final position here.
        Assert.Equal(["Opening active=True min=<0, 1>", "Opened active=True min=<0, 1>"], calls);
        Assert.Equal(Vector2.Zero, panel.rt!.AnchorMin);
        Assert.Equal(Vector2.One, panel.rt.AnchorMax);
    }

    [Fact]
    public void ClosingWithTimeZero_RaisesClosingThenClosed_Deactivates_ThenPlacesTheAnchors()
    {
        using var world = new CanvasWorld();
        var panel = world.Panel(isOpen: true, p => p.hideMovementDirection = Direction.Up);
        var calls = Record(panel);
        // Listeners run in the order they were added, so this one runs after the recorder. It
        // notes False because the panel is still active during Closed and is switched off after
        // it.
        panel.Closed += () => calls.Add("deactivated after Closed: " + !panel.SceneObject.ActiveSelf);

        panel.TogglePanel(0f, false);

        Assert.Equal(["Closing active=True min=<0, 0>", "Closed active=True min=<0, 0>", "deactivated after Closed: False"], calls);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Moving up by one parent size takes the anchors from (0, 0)–(1, 1) to (0, 1)–(1, 2).
        Assert.Equal(new Vector2(0f, 1f), panel.rt!.AnchorMin);
        Assert.Equal(new Vector2(1f, 2f), panel.rt.AnchorMax);
    }

    [Fact]
    public void SlideShorterThanTheTransitionTime_EndsFirst_WhileOpenedWaitsForTheTransitionTime()
    {
        using var world = new CanvasWorld();
        var panel = world.Panel(isOpen: false, p => p.showMovementDirection = Direction.Down, offset: new Vector2(0f, 1f));
        var opened = new List<double>();
        panel.Opened += () => opened.Add(world.Time);
        var slideEnded = -1.0;

        // The handle belongs to the slide and completes at 0.3 s, while Opened comes at 0.5 s.
        // Code that needs the opened state must wait for the event, not the handle.
        panel.TogglePanel(0.3f, true).OnComplete(() => slideEnded = world.Time);
        world.RunFor(1f);

        Assert.Equal(0.3, slideEnded, 3);
        Assert.Equal([0.5], opened.Select(t => Math.Round(t, 3)));
        Assert.Equal(Vector2.Zero, panel.rt!.AnchorMin);
    }

    [Fact]
    public void Slide_OvershootsWithTheBackEasing_AndRestsAtTheTarget()
    {
        using var world = new CanvasWorld();
        var panel = world.Panel(isOpen: true, p => p.hideMovementDirection = Direction.Up);
        // Both extremes start at the resting position 0, so they move just when the slide goes
        // below it or above it.
        var lowest = 0f;
        var highest = 0f;

        panel.TogglePanel(0.5f, false).OnUpdate(() =>
        {
            lowest = Math.Min(lowest, panel.rt!.AnchorMin.Y);
            highest = Math.Max(highest, panel.rt.AnchorMin.Y);
        });
        world.RunFor(0.6f);

        Assert.True(lowest < 0f, "ease-in-out-back starts by moving away from the target");
        Assert.True(highest > 1f, "and carries the panel past it");
        Assert.Equal(new Vector2(0f, 1f), panel.rt!.AnchorMin);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClosingLeft_ThenOpeningRight_ReturnsToTheScreen()
    {
        using var world = new CanvasWorld();
        var panel = world.Panel(isOpen: true, p =>
        {
            // Directions name the movement, not the side of the screen. Left takes the panel from
            // 0 to -1, so it needs Right to come back to 0.
            p.hideMovementDirection = Direction.Left;
            p.showMovementDirection = Direction.Right;
        });

        panel.Hide();
        world.RunFor(0.5f);
        Assert.Equal((new Vector2(-1f, 0f), new Vector2(0f, 1f)), (panel.rt!.AnchorMin, panel.rt.AnchorMax));
        Assert.False(panel.SceneObject.ActiveSelf);

        panel.Show();
        world.RunFor(0.5f);
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.rt.AnchorMin, panel.rt.AnchorMax));
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// From 0.5, Up gives 1.5 and rounds to 2, while Down gives -0.5 and rounds to 0, as halves go
    /// to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 2f)]
    [InlineData(Direction.Down, 0f)]
    public void MoveFromAHalfWayStop_TargetsWholeParentSizes_RoundingHalvesToEven(Direction direction, float targetY)
    {
        using var world = new CanvasWorld();
        var panel = world.Panel(isOpen: true);
        panel.rt!.AnchorMin = new Vector2(0f, 0.5f);
        // A leftover pixel offset must be cleared by the move, or the panel would rest beside its
        // place.
        panel.rt.AnchoredPosition = new Vector2(3f, 4f);

        panel.movement(direction, 0f);

        Assert.Equal(new Vector2(0f, targetY), panel.rt.AnchorMin);
        Assert.Equal(Vector2.Zero, panel.rt.AnchoredPosition);
    }

    /// <summary>
    /// The pairs 0.5 and 1.5 show the rule: one rounds down to 0, the other up to 2. The value 2.4
    /// is no half and goes to the nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(2.4f, 2f)]
    public void RoundVector_RoundsEachComponent_HalvesToEven(float value, float rounded) =>
        Assert.Equal(new Vector2(rounded, rounded), UIPanel.RoundVector(new Vector2(value, value)));

    [Fact]
    public void SlideStoppedByACancelAll_StaysPut_AndTheNextToggleLandsOnWholeSizes()
    {
        using var world = new CanvasWorld();
        var panel = world.Panel(isOpen: true, p =>
        {
            // Linear easing over one second makes the stop after 0.6 s fall about 0.6 of a parent
            // size along.
            p.easingCurve = Ease.Linear;
            p.transitionTime = 1f;
        });
        panel.TogglePanel(1f, false);
        world.RunFor(0.6f);
        world.Engine.Tweens.KillAll();
        var stopped = panel.rt!.AnchorMin;
        world.RunFor(0.5f);
        Assert.Equal(stopped, panel.rt.AnchorMin);
        Assert.True(panel.SceneObject.ActiveSelf, "the pending end of the closing was dropped too");

        // Stopped at about 0.6, one size back would end 0.4 beyond the screen position; rounding
        // the target brings it to exactly zero.
        panel.TogglePanel(0f, true);

        Assert.Equal(Vector2.Zero, panel.rt.AnchorMin);
        Assert.Equal(Vector2.One, panel.rt.AnchorMax);
    }

    [Fact]
    public void DirectionOutsideTheFour_MovesNothing_ButTheToggleStillHappens()
    {
        using var world = new CanvasWorld();
        // The cast gives a value that is none of the four directions, as a badly configured panel
        // could hold.
        var panel = world.Panel(isOpen: true, p => p.hideMovementDirection = (Direction)7);
        var calls = Record(panel);

        var handle = panel.TogglePanel(0.5f, false);
        world.RunFor(0.5f);

        // No slide exists, so the handle is inactive, yet Closing and Closed are both raised and
        // the panel is switched off where it stands.
        Assert.False(handle.IsActive);
        Assert.Equal(2, calls.Count);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, panel.rt!.AnchorMin);
    }
}
