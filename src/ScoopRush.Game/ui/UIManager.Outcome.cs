using System.Collections;
using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class UIManager
{
    /// <summary>Shows the steering hint until the primary pointer next goes down, this frame included.</summary>
    public void ShowLeftRightControl()
    {
        if (leftRightPanel is not null)
        {
            StartRoutine(HideHintOnPress(leftRightPanel));
        }
    }

    /// <summary>Adds the outcome handler to the level-complete event of the current game manager.</summary>
    public void SubscribeToGameManagerEvents()
    {
        if (GameManager.Instance is { } gameManager)
        {
            gameManager.OnLevelComplete += ShowOutcome;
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

    /// <summary>Reports the outcome, slides its panel in and the in-game panel out. A win pays nothing here.</summary>
    private void ShowOutcome(bool won)
    {
        var level = LevelManager.Instance?.CurrentLevel ?? 1;
        if (won)
        {
            SdkManager.LevelSuccessEvent(level, OutcomeScore);
            levelClearedText?.Text = "LEVEL " + Decimal(level) + " CLEARED";
            winPanel?.TogglePanel(winPanel.TransitionTime, true);
        }
        else
        {
            SdkManager.LevelFailEvent(level, OutcomeScore);
            losePanel?.TogglePanel(losePanel.TransitionTime, true);
        }
        ingamePanel?.TogglePanel(ingamePanel.TransitionTime, false);
    }
}
