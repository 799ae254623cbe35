using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The card a player's run opens on: it covers the screen while the level scene loads, then pauses the
/// engine before the level's first frame and shows the game's name over the frozen level with a pulsing
/// "TAP TO PLAY". The first press (the pointer, the hold or confirm key, or the pause command) resumes,
/// so the level plays as one that was never paused. It runs on unscaled time, as the world is stopped.
/// </summary>
[RunWhilePaused]
public sealed class TitleCard : Behaviour
{
    private const float CoverFadeTime = 0.35f;
    private const float PulsePeriod = 1.1f;
    private const float FrozenBackdropAlpha = 0.3f;

    /// <summary>Shown while the card is up; holds the backdrop, the name and the prompt.</summary>
    public SceneObject? content;
    public UIImage? backdrop;
    public UIText? prompt;

    private Phase _phase = Phase.Loading;
    private float _clock;
    private GameManager? _watched;
    private bool _levelStarted;

    private enum Phase
    {
        Loading,
        Holding,
        Gone,
    }

    /// <summary>Whether the card holds the engine's pause; the pause card stays out meanwhile.</summary>
    public bool HoldsPause => _phase == Phase.Holding && Engine.IsPaused;

    protected override void Update()
    {
        if (_phase == Phase.Holding)
        {
            Hold();
        }
        Show();
    }

    // The level's first frame plays, so its scene stands laid out behind the card; the pause from the end
    // of that frame on holds everything after it.
    protected override void LateUpdate()
    {
        if (_phase != Phase.Loading)
        {
            return;
        }
        if (_levelStarted)
        {
            _phase = Phase.Holding;
            _clock = 0f;
            Engine.IsPaused = true;
        }
        else if (GameManager.Instance is { } gameManager && gameManager != _watched)
        {
            _watched = gameManager;
            gameManager.OnLevelStart += () => _levelStarted = true;
        }
    }

    private void Hold()
    {
        // The pause command resumes by itself; whatever resumed the engine ends the card.
        if (!Engine.IsPaused)
        {
            _phase = Phase.Gone;
            return;
        }
        _clock += Engine.Time.UnscaledDeltaTime;
        if (Engine.Pointer.WentDown || Engine.Controls.Hold || Engine.Controls.WentDown(ControlButtons.Confirm))
        {
            Engine.IsPaused = false;
            _phase = Phase.Gone;
        }
    }

    private void Show()
    {
        content?.SetActive(_phase != Phase.Gone);
        if (_phase == Phase.Gone)
        {
            return;
        }
        // Opaque while there is no level to show, so the launch never shows the captions over an empty sky.
        var cover = _phase == Phase.Loading ? 1f : Math.Max(0f, 1f - _clock / CoverFadeTime);
        backdrop?.Alpha = FrozenBackdropAlpha + (1f - FrozenBackdropAlpha) * cover;
        var pulse = 0.5f + 0.5f * MathF.Cos(_clock * MathF.Tau / PulsePeriod);
        prompt?.Alpha = _phase == Phase.Loading ? 0f : 0.55f + 0.45f * pulse;
    }
}
