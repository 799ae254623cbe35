using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The level progress bar of the in-game screen: "N ▬▬▬ N+1", its fill growing as the scoop of the
/// playing level runs from its start to its finish place. It never shrinks within a level (a scoop
/// falling away keeps what it reached) and starts empty with every new level.
/// </summary>
public sealed class LevelProgressBar : Behaviour
{
    /// <summary>The fill, anchored at the bar's left end; its width follows the progress.</summary>
    public LayoutRect? fill;

    public UIText? currentLevelText;
    public UIText? nextLevelText;

    /// <summary>The fill's width when the scoop has reached its finish place.</summary>
    public float fullWidth = 400f;

    [NonSerialized]
    private GameManager? _game;
    [NonSerialized]
    private ScoopController? _scoop;
    [NonSerialized]
    private float _startZ;
    [NonSerialized]
    private float _endZ;
    [NonSerialized]
    private float _progress;
    [NonSerialized]
    private int _shownLevel;

    /// <summary>How far the scoop has come, 0 at its start and 1 at its finish place.</summary>
    public float Progress => _progress;

    protected override void Update()
    {
        ShowLevel(LevelManager.Instance?.CurrentLevel ?? 1);
        if (GameManager.Instance != _game)
        {
            _game = GameManager.Instance;
            _scoop = null;
            _progress = 0f;
        }
        if (_scoop is null || !_scoop.IsAlive())
        {
            _scoop = FindScoop();
        }
        if (_scoop is not null && _endZ != _startZ)
        {
            var along = (_scoop.Transform.Position.Z - _startZ) / (_endZ - _startZ);
            _progress = MathF.Max(_progress, Mathx.Clamp01(along));
        }
        fill?.SizeDelta = fill.SizeDelta with { X = fullWidth * _progress };
    }

    private void ShowLevel(int level)
    {
        if (level == _shownLevel)
        {
            return;
        }
        _shownLevel = level;
        currentLevelText?.Text = UIManager.Decimal(level);
        // The largest level is the last: there is no next number to show.
        var next = LevelManager.LevelAfter(level);
        nextLevelText?.Text = next != level ? UIManager.Decimal(next) : string.Empty;
    }

    // The layout is switched on in the game manager's start, so the scoop is looked for until it shows up.
    private ScoopController? FindScoop()
    {
        if (_game is null || !_game.IsAlive())
        {
            return null;
        }
        foreach (var layout in _game.levels)
        {
            if (layout is { ActiveSelf: true } && layout.GetComponentInChildren<ScoopController>() is { finishMoveToTransform: { } finish } scoop)
            {
                _startZ = scoop.Transform.Position.Z;
                _endZ = finish.Position.Z;
                return scoop;
            }
        }
        return null;
    }
}
