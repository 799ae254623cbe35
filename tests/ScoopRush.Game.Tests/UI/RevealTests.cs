/*
 * Checks how a panel's elements are hidden when it opens and revealed after its slide. A rig
 * builds a closed panel above the canvas, fills it with elements and attaches the sequencer that
 * runs them; tests then open the panel and step frames of 0.02 s. Expected times add up from the
 * panel's slide of 0.5 s, one frame of waiting for the first element, and 0.3 s for each element
 * before a later one. Some tests skip the panel and call the sequencer or a single handler
 * directly.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.UI;

using RevealType = UIRevealHandler.RevealType;

/// <summary>Reveals read the canvas size from the screen flow's static, which each rig sets for its own engine.</summary>
public sealed class RevealTests
{
    /// <summary>
    /// Owns a canvas world and disposes it. A null in the element list stays a null entry in the
    /// sequencer, which lets a test leave a gap.
    /// </summary>
    private sealed class RevealRig : IDisposable
    {
        public RevealRig(bool useDelay, params RevealType?[] elements)
        {
            World = new CanvasWorld();
            UIManager.screen = new Vector2(1080f, 1920f);
            // The offset parks the panel one canvas size up, so that its downward show movement
            // ends exactly on the canvas.
            Panel = World.Panel(isOpen: false, p => p.showMovementDirection = UIPanel.MovementDirection.Down, offset: new Vector2(0f, 1f));
            Revealers = [.. elements.Select((type, i) => type is { } t ? Revealer(i, t) : null)];
            Sequencer = Panel.SceneObject.AddComponent(new UIRevealSequencer { uIRevealers = Revealers, useDelay = useDelay });
        }

        public CanvasWorld World { get; }

        public UIPanel Panel { get; }

        public UIRevealHandler?[] Revealers { get; }

        public UIRevealSequencer Sequencer { get; }

        public void Dispose() => World.Dispose();

        /// <summary>Opens the panel and notes when each element becomes active, in seconds after the toggle.</summary>
        public double?[] OpenAndTimeReveals(float seconds)
        {
            var start = World.Time;
            var revealedAt = new double?[Revealers.Length];
            Panel.Show();
            // Showing the panel must hide its elements at once, before a frame runs, or they would
            // be seen during the slide.
            Assert.All(Revealers, r => Assert.False(r?.SceneObject.ActiveSelf ?? false));
            for (var frame = 0; frame < seconds / CanvasWorld.Frame; frame++)
            {
                World.Run(1);
                for (var i = 0; i < Revealers.Length; i++)
                {
                    // Keeps just the first frame in which an element is active; an empty entry
                    // never matches and stays null.
                    if (revealedAt[i] is null && Revealers[i] is { SceneObject.ActiveSelf: true })
                    {
                        // Rounding to milliseconds removes the error of summed frame times, so
                        // tests can compare with exact values such as 0.52.
                        revealedAt[i] = Math.Round(World.Time - start, 3);
                    }
                }
            }
            return revealedAt;
        }

        /// <summary>
        /// The alpha of 0.6 lets the fade test tell a return to the element's own alpha from a fade
        /// to full.
        /// </summary>
        private UIRevealHandler Revealer(int index, RevealType type) =>
            World.Element(Panel.Transform, $"Element{index}", alpha: 0.6f).SceneObject
                .AddComponent(new UIRevealHandler { revealType = type, transitionTime = 0.3f });
    }

    [Fact]
    public void OpeningPanel_HidesItsElements_ThenRevealsThemInTurn_AfterItsSlide()
    {
        using var rig = new RevealRig(useDelay: true, RevealType.MoveLeft, RevealType.MoveUp, RevealType.ScaleUp);

        var revealedAt = rig.OpenAndTimeReveals(1.5f);

        // The first element waits for the tween update after the slide's end; the later ones keep their delays.
        Assert.Equal([0.52, 0.8, 1.1], revealedAt);
        // Each moving element must end where it was laid out, at (10, 20).
        Assert.All(rig.Revealers, r => Assert.Equal(new Vector2(10f, 20f), r!.rt!.AnchoredPosition));
        // Three elements of 0.3 s each give 0.9 s.
        Assert.Equal(0.9f, rig.Sequencer.TransitionDuration, 4);
    }

    [Fact]
    public void StartReveal_LeavesTheFirstElementInactive_UntilTheNextTweenUpdate()
    {
        var rig = new RevealRig(useDelay: true, RevealType.MoveLeft, RevealType.MoveUp);
        foreach (var revealer in rig.Revealers)
        {
            // The panel is not opened here, so each element is hidden by hand before the sequencer
            // starts.
            revealer!.PrepareForReveal();
        }

        rig.Sequencer.StartReveal();
        Assert.False(rig.Revealers[0]!.SceneObject.ActiveSelf);
        rig.World.Run(1);

        Assert.True(rig.Revealers[0]!.SceneObject.ActiveSelf);
        Assert.False(rig.Revealers[1]!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutDelay_AllElementsStartTogether_WhenThePanelsSlideEnds()
    {
        using var rig = new RevealRig(useDelay: false, RevealType.MoveRight, RevealType.MoveDown, RevealType.FadeIn);

        Assert.Equal([0.52, 0.52, 0.52], rig.OpenAndTimeReveals(1f));
    }

    [Fact]
    public void EmptyEntry_IsSkipped_AddsNoDelay_AndClosingDeactivatesThePresentOnes()
    {
        using var rig = new RevealRig(useDelay: true, RevealType.MoveLeft, null, RevealType.ScaleUp);

        // The gap costs no time: the third entry follows one reveal after the slide, at 0.5 + 0.3
        // = 0.8 s, not at 1.1 s.
        Assert.Equal([0.52, null, 0.8], rig.OpenAndTimeReveals(1.5f));
        rig.Panel.Hide();
        rig.World.RunFor(0.5f);

        Assert.All(rig.Revealers, r => Assert.False(r?.SceneObject.ActiveSelf ?? false));
        // Two present elements of 0.3 s count, the empty one does not.
        Assert.Equal(0.6f, rig.Sequencer.TransitionDuration, 4);
        Assert.Empty(rig.World.Log.Errors);
    }

    [Fact]
    public void FadeIn_StartsFromNothing_AndReturnsToTheContentsAlpha()
    {
        using var rig = new RevealRig(useDelay: true, RevealType.FadeIn);
        var image = rig.Revealers[0]!.SceneObject.GetComponent<UIImage>()!;

        rig.Panel.Show();
        rig.World.Run(1);
        Assert.Equal(0f, image.Alpha);
        // The fade starts at 0.52 s and takes 0.3 s, so it is over well before the 0.92 s reached
        // here.
        rig.World.RunFor(0.9f);

        Assert.Equal(0.6f, image.Alpha, 4);
    }

    [Fact]
    public void ScaleUp_GrowsToOne_WhateverTheContentsScale()
    {
        using var rig = new RevealRig(useDelay: true, RevealType.ScaleUp);
        var element = rig.Revealers[0]!.Transform;
        // A scale of 2 shows that the reveal ends at one and does not restore the element's
        // earlier scale.
        element.LocalScale = new Vector3(2f);

        rig.Panel.Show();
        rig.World.Run(1);
        Assert.Equal(Vector3.Zero, element.LocalScale);
        rig.World.RunFor(0.9f);

        Assert.Equal(Vector3.One, element.LocalScale);
    }

    /// <summary>
    /// The names give the direction of travel, so the start lies on the opposite side: MoveLeft
    /// waits one canvas width to the right, at x = 10 + 1080 = 1090.
    /// </summary>
    [Theory]
    [InlineData(RevealType.MoveLeft, 1080f, 0f)]
    [InlineData(RevealType.MoveRight, -1080f, 0f)]
    [InlineData(RevealType.MoveUp, 0f, -1920f)]
    [InlineData(RevealType.MoveDown, 0f, 1920f)]
    public void Move_HidesOneCanvasSizeAway_OnTheSideItSlidesFrom(RevealType type, float dx, float dy)
    {
        using var rig = new RevealRig(useDelay: true, type);

        rig.Panel.Show();
        rig.World.Run(1);

        Assert.Equal(new Vector2(10f + dx, 20f + dy), rig.Revealers[0]!.rt!.AnchoredPosition);
    }

    [Fact]
    public void RevealParticles_AreTheElementsOwnCopy_StoppedUntilTheRevealEnds()
    {
        using var rig = new RevealRig(useDelay: true);
        var template = new SceneObject("Sparkles");
        // Play on awake would start the copy immediately, so finding it stopped later shows that
        // the handler holds it back.
        template.AddComponent(new ParticleEmitter { PlayOnAwake = true });
        var element = rig.World.Element(rig.Panel.Transform, "Star").SceneObject;
        var revealer = element.AddComponent(new UIRevealHandler { revealType = RevealType.ScaleUp, revealParticles = template });
        rig.Sequencer.uIRevealers = [revealer];

        rig.Panel.Show();
        Assert.NotNull(revealer.ps);
        Assert.Same(element.Transform, revealer.ps.Transform.Parent);
        // The two waits, to 0.78 s and then 0.82 s, bracket the end of the reveal at about 0.8 s.
        rig.World.RunFor(0.78f);
        Assert.False(revealer.ps.IsPlaying);
        rig.World.RunFor(0.04f);

        Assert.True(revealer.ps.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with any number, so a plain check for less
    /// than zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void BadTransitionTime_IsReported_AndTheRevealTakesNoTime(float time)
    {
        using var world = new CanvasWorld();
        UIManager.screen = new Vector2(1080f, 1920f);
        var revealer = world.Element(world.Root.Transform, "Element", alpha: 1f).SceneObject
            .AddComponent(new UIRevealHandler { revealType = RevealType.ScaleUp, transitionTime = time });

        revealer.Reveal();
        world.Run(1);

        Assert.Single(world.Log.Errors);
        // After a single update the element is at full size, so a bad time acts as zero and does
        // not leave the element hidden.
        Assert.Equal(Vector3.One, revealer.Transform.LocalScale);
    }
}
