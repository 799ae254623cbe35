using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Short gamepad rumbles for what the scoop feels: a ball taken by a numbered block, a ball knocked off by
/// an obstacle, and the win. It watches the scoop's stack and the level's outcome, so the scoop itself is
/// unchanged; the engine's rumble does nothing without a pad or with vibration off.
/// </summary>
public sealed class ScoopRumble : Behaviour
{
    public ScoopController? scoop;

    private GameManager? _manager;
    private SceneObject? _topBall;
    private int _ballsCount;

    protected override void Start()
    {
        _manager = GameManager.Instance;
        _manager?.OnLevelComplete += OnLevelComplete;
    }

    protected override void OnDestroy() => _manager?.OnLevelComplete -= OnLevelComplete;

    protected override void LateUpdate()
    {
        if (scoop is null)
        {
            return;
        }
        var count = scoop.ballsCount;
        // The throw at the finish empties the stack too; that is no knock.
        if (count < _ballsCount && !scoop.stopMovement)
        {
            // A knocked-off ball falls under physics; a block's ball is switched off.
            var knocked = _topBall?.GetComponent<Rigidbody>() is not null;
            Engine.Rumble.Play(knocked ? 0.7f : 0.45f, knocked ? 0.18f : 0.12f);
        }
        _ballsCount = count;
        _topBall = count > 0 && count <= scoop.balls.Count ? scoop.balls[count - 1] : null;
    }

    private void OnLevelComplete(bool won)
    {
        if (won)
        {
            Engine.Rumble.Play(0.8f, 0.4f);
        }
    }
}
