using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A child's face on a lost level: the arms drop to the sides and the open mouth gives way to a frown.
/// Lives in the level scene, so it listens to that level's game manager only.
/// </summary>
public sealed class KidMood : Behaviour
{
    /// <summary>The parts that move for the sad pose (the shoulders, each carrying its arm and hand), with their sad places and turns.</summary>
    public Transform[] parts = [];
    public Vector3[] sadPositions = [];
    public Vector3[] sadAngles = [];

    /// <summary>The open mouth, hidden on a loss, and the frown, shown instead.</summary>
    public SceneObject? mouth;
    public SceneObject? frown;

    /// <summary>Starts in the sad pose (a gallery shows it so).</summary>
    public bool sad;

    [NonSerialized]
    private GameManager? _game;

    protected override void Awake() => frown?.SetActive(false);

    protected override void Start()
    {
        if (sad)
        {
            ShowLoss();
        }
        _game = GameManager.Instance;
        _game?.OnLevelComplete += React;
    }

    protected override void OnDestroy() => _game?.OnLevelComplete -= React;

    private void React(bool won)
    {
        if (!won)
        {
            ShowLoss();
        }
    }

    /// <summary>Drops the arms and swaps the open mouth for the frown.</summary>
    public void ShowLoss()
    {
        for (var i = 0; i < parts.Length && i < sadPositions.Length && i < sadAngles.Length; i++)
        {
            parts[i].LocalPosition = sadPositions[i];
            parts[i].LocalEulerAngles = sadAngles[i];
        }
        mouth?.SetActive(false);
        frown?.SetActive(true);
    }
}
