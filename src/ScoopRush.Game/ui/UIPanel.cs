using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A panel of the user interface that slides on or off the screen by moving both of its anchors one
/// parent size, and announces the beginning and the end of every opening and closing. The content
/// places a closed panel a whole parent size off screen, on the side its opening slide comes from.
/// </summary>
public sealed partial class UIPanel : Behaviour
{
    public enum MovementDirection
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    public MovementDirection showMovementDirection = MovementDirection.Down;
    public MovementDirection hideMovementDirection = MovementDirection.Up;

    /// <summary>Length of a slide in seconds, and the delay after which a toggle counts as finished.</summary>
    public float transitionTime = 0.5f;

    public Ease easingCurve = Ease.InOutBack;

    /// <summary>Whether the panel counts as open; the content's value must agree with its anchors.</summary>
    public bool isOpen = true;

    /// <summary>The panel's own layout rectangle, looked up at creation.</summary>
    public LayoutRect? rt;

    public event Action? Opening;

    public event Action? Opened;

    public event Action? Closing;

    public event Action? Closed;

    public float TransitionTime => transitionTime;

    public Tween TogglePanel(bool show) => TogglePanel(transitionTime, show);

    public void Show() => TogglePanel(transitionTime, true);

    public void Hide() => TogglePanel(transitionTime, false);

    /// <summary>
    /// Opens or closes the panel over _transitionTime seconds. A request for the state the panel is in
    /// changes nothing and returns the do-nothing handle; a change with time 0 happens at once and returns
    /// <see cref="Tween.None"/>. <see cref="Opened"/> and <see cref="Closed"/> follow after
    /// <see cref="transitionTime"/>, whatever the slide's own time.
    /// </summary>
    public Tween TogglePanel(float _transitionTime, bool show)
    {
        if (isOpen == show)
        {
            return Engine.Tweens.NoOp();
        }
        isOpen = show;
        return show ? Open(_transitionTime) : Close(_transitionTime);
    }

    /// <summary>Runs the anchor-based slide of direction; any other value moves nothing.</summary>
    public Tween movement(MovementDirection direction, float _transitionTime)
    {
        // A panel toggled before its object was ever active has not looked up its rectangle yet.
        rt ??= SceneObject.GetComponent<LayoutRect>();
        return direction switch
        {
            MovementDirection.Up => newMoveUp(rt, 0f, _transitionTime),
            MovementDirection.Down => newMoveDown(rt, 0f, _transitionTime),
            MovementDirection.Left => newMoveLeft(rt, 0f, _transitionTime),
            MovementDirection.Right => newMoveRight(rt, 0f, _transitionTime),
            _ => Tween.None,
        };
    }

    protected override void Awake()
    {
        rt = SceneObject.GetComponent<LayoutRect>();
        if (rt is null)
        {
            Engine.Log.Error($"UIPanel on '{Name}' has no layout rectangle; it will not slide");
        }
        transitionTime = TransitionTimes.Checked(this, transitionTime);
    }

    private Tween Open(float time)
    {
        SceneObject.SetActive(true);
        Opening?.Invoke();
        if (time == 0f)
        {
            Opened?.Invoke();
        }
        else
        {
            Engine.Tweens.DelayedCall(transitionTime, () => Opened?.Invoke()).SetTarget(SceneObject);
        }
        return movement(showMovementDirection, time);
    }

    private Tween Close(float time)
    {
        Closing?.Invoke();
        if (time == 0f)
        {
            FinishClosing();
        }
        else
        {
            Engine.Tweens.DelayedCall(transitionTime, FinishClosing).SetTarget(SceneObject);
        }
        return movement(hideMovementDirection, time);
    }

    private void FinishClosing()
    {
        Closed?.Invoke();
        SceneObject.SetActive(false);
    }
}
