namespace ScoopRush.Engine;

public sealed partial class GameEngine
{
    // False at first: a screen that never had the focus (a window under a bare X server) never loses it.
    private bool _hadFocus;
    private bool _resumeAfterFrame;

    /// <summary>
    /// Whether the world is stopped: while paused a frame passes no game time and runs no physics, tween,
    /// routine, start, destroy or hook of the world; only the update hooks of components marked
    /// <see cref="RunWhilePausedAttribute"/> run (the pause card), on <see cref="GameTime.UnscaledDeltaTime"/>.
    /// The pause command and the loss of the screen's focus pause at the start of a frame; the pause command
    /// again resumes after the frame it came in, so a frame that pauses or resumes is a paused frame.
    /// </summary>
    public bool IsPaused { get; set; }

    /// <summary>Set once the game asked to close (the pause card's Quit); the host ends the run.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Applies the frame's pause command and focus change; true when this frame is paused.</summary>
    private bool PausesThisFrame()
    {
        var focusLost = _hadFocus && !Screen.HasFocus;
        _hadFocus = Screen.HasFocus;
        if (!IsPaused && (focusLost || Controls.WentDown(ControlButtons.Pause)))
        {
            IsPaused = true;
        }
        else if (IsPaused && Controls.WentDown(ControlButtons.Pause))
        {
            _resumeAfterFrame = true;
        }
        return IsPaused;
    }

    private void StepPaused(float deltaTime)
    {
        Time.BeginPausedFrame(deltaTime);
        Pointer.BeginFrame(paused: true);
        ApplyPending();
        Walk(_updaters, FrameHooks.Update, only: FrameHooks.WhilePaused);
        Walk(_lateUpdaters, FrameHooks.LateUpdate, only: FrameHooks.WhilePaused);
        if (_resumeAfterFrame)
        {
            _resumeAfterFrame = false;
            IsPaused = false;
        }
    }
}
