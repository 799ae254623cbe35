using System.Collections;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The screens of the game. For now it holds only what the level start calls: the steering hint and
/// the outcome report.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const int OutcomeScore = 100;

    public static UIManager? Instance;

    /// <summary>The hint that teaches steering; shown until the next press.</summary>
    public SceneObject? leftRightPanel;

    static UIManager() => SingleInstance.ResetOnNewEngine(() => Instance = null);

    protected override void Awake() => SingleInstance.Claim(ref Instance, this, survivesLoads: true);

    /// <summary>Shows the steering hint until the primary pointer next goes down (this frame included).</summary>
    public void ShowLeftRightControl()
    {
        if (leftRightPanel is not null)
        {
            StartRoutine(HideHintOnPress(leftRightPanel));
        }
    }

    /// <summary>Adds the outcome handler to the current game manager's level-complete event.</summary>
    public void SubscribeToGameManagerEvents()
    {
        if (GameManager.Instance is { } gameManager)
        {
            gameManager.OnLevelComplete += ReportOutcome;
        }
    }

    private IEnumerator HideHintOnPress(SceneObject hint)
    {
        hint.SetActive(true);
        while (!Engine.Pointer.WentDown)
        {
            yield return null;
        }
        hint.SetActive(false);
    }

    private void ReportOutcome(bool won)
    {
        var level = LevelManager.Instance?.CurrentLevel ?? 1;
        if (won)
        {
            SdkManager.LevelSuccessEvent(level, OutcomeScore);
        }
        else
        {
            SdkManager.LevelFailEvent(level, OutcomeScore);
        }
    }
}
