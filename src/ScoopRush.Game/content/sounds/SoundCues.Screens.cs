using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The screens' sounds: a tick for every button tapped on the canvas and a swish for every panel that
/// slides. A panel switched at once (the resets behind the fade, the closing at start-up) makes no sound:
/// it announces its beginning and its end in the same frame.
/// </summary>
public sealed partial class SoundCues
{
    [NonSerialized]
    private UIManager? _screens;
    [NonSerialized]
    private int _slideFrame = -1;
    [NonSerialized]
    private bool _slidePending;

    private void FollowScreens()
    {
        if (_slidePending && Engine.Time.FrameCount != _slideFrame)
        {
            _slidePending = false;
            PlayVaried(GameSounds.Swish);
        }
        var screens = UIManager.Instance;
        if (ReferenceEquals(screens, _screens) || screens is null)
        {
            return;
        }
        _screens = screens;
        var buttons = new List<UIButton>();
        screens.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            button.Tapped += () => PlayVaried(GameSounds.Tick);
        }
        var panels = new List<UIPanel>();
        screens.SceneObject.GetComponentsInChildren(panels, includeInactive: true);
        foreach (var panel in panels)
        {
            panel.Opening += SlideBegins;
            panel.Closing += SlideBegins;
            panel.Opened += SlideEnds;
            panel.Closed += SlideEnds;
        }
    }

    private void SlideBegins()
    {
        _slideFrame = Engine.Time.FrameCount;
        _slidePending = true;
    }

    private void SlideEnds()
    {
        if (_slideFrame == Engine.Time.FrameCount)
        {
            _slidePending = false;
        }
    }
}
