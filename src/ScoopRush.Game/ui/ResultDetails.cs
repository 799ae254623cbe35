using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// What the result cards say beyond their caption, filled in as each opens: the lose card shows how far
/// the scoop got (the progress bar's share, as a bar and a percentage) and what ended the run; the win card
/// counts the children fed, as it saw each start to chew. It only reads the game; a win still pays nothing.
/// </summary>
public sealed class ResultDetails : Behaviour
{
    /// <summary>How near (world units) the scoop must be to a block or an obstacle for it to count as what stopped it.</summary>
    private const float StopReach = 3f;

    public UIPanel? winPanel;
    public UIPanel? losePanel;

    /// <summary>The win card's line under its caption.</summary>
    public UIText? fedText;

    /// <summary>The lose card's bar fill, its full width in canvas units, and its captions.</summary>
    public LayoutRect? reachedFill;
    public float reachedWidth = 600f;
    public UIText? reachedText;
    public UIText? reasonText;

    [NonSerialized]
    private ScoopController? _scoop;

    /// <summary>Which of the scoop's children have started chewing this level; a chew ends, being fed does not.</summary>
    [NonSerialized]
    private bool[] _fed = [];

    protected override void Awake()
    {
        winPanel?.Opening += ShowWin;
        losePanel?.Opening += ShowLoss;
    }

    protected override void LateUpdate()
    {
        if (_scoop is not { SceneObject.ActiveInHierarchy: true })
        {
            _scoop = FindScoop();
            _fed = new bool[_scoop?.kids.Count ?? 0];
        }
        if (_scoop is null)
        {
            return;
        }
        var kids = _scoop.kids;
        var changed = false;
        for (var i = 0; i < _fed.Length && i < kids.Count; i++)
        {
            var fed = _fed[i] || kids[i].mouthTransform?.SceneObject.GetComponentInParent<Animator>() is { Enabled: true };
            changed |= fed != _fed[i];
            _fed[i] = fed;
        }
        // The last ball reaches its child in the frame the win is raised: the open card counts it too.
        if (changed && winPanel is { isOpen: true })
        {
            ShowWin();
        }
    }

    private void ShowWin()
    {
        if (_fed.Length > 0)
        {
            fedText?.Text = FedLine(FedCount(), _fed.Length);
        }
    }

    private int FedCount()
    {
        var count = 0;
        foreach (var fed in _fed)
        {
            count += fed ? 1 : 0;
        }
        return count;
    }

    private void ShowLoss()
    {
        var reached = UIManager.Instance?.SceneObject.GetComponentInChildren<LevelProgressBar>(includeInactive: true)?.Progress ?? 0f;
        reachedFill?.SizeDelta = new Vector2(reachedWidth * Mathx.Clamp01(reached), reachedFill.SizeDelta.Y);
        reachedText?.Text = ReachedLine(reached);
        reasonText?.Text = ReasonLine(FindScoop() is { } scoop ? StopOf(scoop) : RunEnd.Unknown);
    }

    /// <summary>How the win card counts the children fed.</summary>
    public static string FedLine(int fed, int kids) =>
        fed >= kids && kids > 0 ? "ALL " + UIManager.Decimal(kids) + " KIDS FED!" : UIManager.Decimal(fed) + " OF " + UIManager.Decimal(kids) + " KIDS FED";

    /// <summary>How far the lose card says the scoop got, in whole per cent, never 100 before the finish.</summary>
    public static string ReachedLine(float progress) =>
        "YOU GOT " + UIManager.Decimal((int)MathF.Floor(Mathx.Clamp01(progress) * 100f)) + "% OF THE WAY";

    public static string ReasonLine(RunEnd end) => end switch
    {
        RunEnd.Block => "A BLOCK MET AN EMPTY SCOOP",
        RunEnd.Obstacle => "A CANDY MET AN EMPTY SCOOP",
        RunEnd.Finish => "NO SCOOPS LEFT FOR THE KIDS",
        _ => "THE SCOOP RAN EMPTY",
    };

    /// <summary>
    /// What stopped a scoop that lost: the finish if its trigger was used, else the nearest block or obstacle
    /// within reach of where the scoop stopped.
    /// </summary>
    public static RunEnd StopOf(ScoopController scoop)
    {
        ArgumentNullException.ThrowIfNull(scoop);
        var engine = scoop.Engine;
        var where = scoop.Transform.Position;
        var best = StopReach;
        var end = RunEnd.Unknown;
        foreach (var obj in engine.LiveObjects)
        {
            if (!obj.ActiveInHierarchy || obj.GetComponent<Collider>() is not { } collider)
            {
                continue;
            }
            var kind = obj.Tag switch
            {
                ScoopController.FinishTag => RunEnd.Finish,
                ScoopController.ObstacleBoxTag => RunEnd.Block,
                ScoopController.ObstacleTag => RunEnd.Obstacle,
                _ => RunEnd.Unknown,
            };
            if (kind == RunEnd.Finish && !collider.Enabled)
            {
                return RunEnd.Finish;
            }
            var bounds = collider.Bounds;
            var distance = Vector3.Distance(where, Vector3.Clamp(where, bounds.Min, bounds.Max));
            if (kind is RunEnd.Block or RunEnd.Obstacle && distance < best)
            {
                best = distance;
                end = kind;
            }
        }
        return end;
    }

    private ScoopController? FindScoop()
    {
        foreach (var obj in Engine.LiveObjects)
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<ScoopController>() is { } scoop)
            {
                return scoop;
            }
        }
        return null;
    }

    /// <summary>What ended a lost run.</summary>
    public enum RunEnd
    {
        Unknown,
        Block,
        Obstacle,
        Finish,
    }
}
