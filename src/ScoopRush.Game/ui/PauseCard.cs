using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The pause card: slides in while the engine is paused (and goes at once when it resumes), with Resume, the sound, music and vibration switches
/// of the player's preferences (drawn with the images <see cref="GameAssets"/> holds; each is saved as it
/// flips) and Quit, which saves the progress and closes the game. The in-game pause button pauses. It runs on
/// unscaled time, as the world is stopped. A pause while a result card is up shows no card, so none stacks on
/// the result, and the next press or confirm lets it go (the pause itself stays, so a paused and resumed run
/// still plays as one never paused); the vibration switch is greyed, with a note, while no gamepad is connected.
/// </summary>
[RunWhilePaused]
public sealed class PauseCard : Behaviour
{
    private const float BackdropAlpha = 0.45f;
    private const float UnavailableAlpha = 0.35f;

    /// <summary>Seconds the card takes to slide in.</summary>
    public float slideTime = 0.3f;

    /// <summary>Shown while the card is in; holds the backdrop and the card.</summary>
    public SceneObject? content;
    public UIImage? backdrop;
    public LayoutRect? card;
    public UIButton? resumeButton;
    public UIButton? quitButton;
    public UIButton? pauseButton;

    /// <summary>The title card, when the run opens on one: its pause shows no pause card.</summary>
    public TitleCard? title;

    /// <summary>Each switch's button and image, in the order of <see cref="SettingToggle"/>.</summary>
    public UIButton?[] toggleButtons = [];
    public UIImage?[] toggleImages = [];

    /// <summary>Shown under the vibration switch while no gamepad is connected.</summary>
    public UIText? padNote;

    private float _shown = -1f;
    private bool _reportedNoAssets;

    /// <summary>How far the card is in, 0 (out) to 1 (in).</summary>
    public float Shown => Math.Max(_shown, 0f);

    protected override void Start()
    {
        pauseButton?.Tapped += Pause;
        resumeButton?.Tapped += Resume;
        quitButton?.Tapped += Quit;
        for (var i = 0; i < toggleButtons.Length; i++)
        {
            var toggle = (SettingToggle)i;
            toggleButtons[i]?.Tapped += () => Flip(toggle);
        }
    }

    protected override void Update()
    {
        var holding = title is { HoldsPause: true };
        var resultUp = ResultShowing();
        // Over a result card the pause stops the world but shows no card; a press wakes it, as on the title card.
        if (Engine.IsPaused && !holding && resultUp && (Engine.Pointer.WentDown || Engine.Controls.WentDown(ControlButtons.Confirm)))
        {
            Engine.IsPaused = false;
        }
        var target = Engine.IsPaused && !holding && !resultUp ? 1f : 0f;
        if (_shown > 0f)
        {
            ShowPad();
        }
        if (_shown == target)
        {
            return;
        }
        if (_shown <= 0f && target > 0f)
        {
            ShowToggles();
        }
        // In by a slide, out at once: a card still on screen would catch the world's first taps after the pause.
        var step = slideTime > 0f ? Engine.Time.UnscaledDeltaTime / slideTime : 1f;
        _shown = target > 0f ? Math.Min(Math.Max(_shown, 0f) + step, target) : 0f;
        Place();
    }

    private void Place()
    {
        content?.SetActive(_shown > 0f);
        backdrop?.Alpha = BackdropAlpha * _shown;
        if (card?.ParentRect is { } parent)
        {
            card.AnchoredPosition = new Vector2(0f, -(1f - Easing.Evaluate(Ease.OutBack, _shown)) * parent.Height);
        }
        var ready = Engine.IsPaused && _shown >= 1f;
        resumeButton?.Interactable = ready;
        quitButton?.Interactable = ready;
        foreach (var button in toggleButtons)
        {
            button?.Interactable = ready;
        }
        ShowPad();
    }

    /// <summary>Whether the win or lose card is up (or coming): a pause over it would stack two cards.</summary>
    private static bool ResultShowing() =>
        UIManager.Instance is { } ui && (ui.winPanel is { isOpen: true } || ui.losePanel is { isOpen: true });

    /// <summary>Greys the vibration switch and shows its note while no pad is there to rumble; a pad plugged in while paused lifts both.</summary>
    private void ShowPad()
    {
        var pad = Engine.Controls.PadConnected;
        var index = (int)SettingToggle.Vibration;
        if (index < toggleImages.Length)
        {
            toggleImages[index]?.Alpha = pad ? 1f : UnavailableAlpha;
        }
        if (index < toggleButtons.Length)
        {
            toggleButtons[index]?.Interactable = pad && Engine.IsPaused && _shown >= 1f;
        }
        padNote?.SceneObject.SetActive(!pad);
    }

    private void Pause() => Engine.IsPaused = true;

    private void Resume() => Engine.IsPaused = false;

    private void Quit()
    {
        Engine.Settings.Flush();
        Engine.Quit();
    }

    private void Flip(SettingToggle toggle)
    {
        toggle.Set(Engine, !toggle.IsOn(Engine));
        ShowToggles();
    }

    private void ShowToggles()
    {
        // The template's images, not a clone's through GameAssets.i: a clone would add an object to the
        // world, and a pause must leave the world as it found it.
        var assets = Engine.Resources.Load(GameAssets.ResourcePath)?.GetComponent<GameAssets>();
        if (assets is null && !_reportedNoAssets)
        {
            _reportedNoAssets = true;
            Engine.Log.Error($"PauseCard on '{Name}': no \"{GameAssets.ResourcePath}\" template; the switches show no images");
        }
        for (var i = 0; i < toggleImages.Length; i++)
        {
            var toggle = (SettingToggle)i;
            toggleImages[i]?.Sprite = assets is null ? null : Sprite(assets, toggle, toggle.IsOn(Engine));
        }
    }

    private static Texture? Sprite(GameAssets assets, SettingToggle toggle, bool on) => toggle switch
    {
        SettingToggle.Sound => on ? assets.soundOnSprite : assets.soundOffSprite,
        SettingToggle.Music => on ? assets.musicOnSprite : assets.musicOffSprite,
        _ => on ? assets.vibrationOnSprite : assets.vibrationOffSprite,
    };
}
