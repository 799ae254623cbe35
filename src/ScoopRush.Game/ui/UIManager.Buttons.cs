using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class UIManager
{
    private const float FadeTime = 0.4f;

    /// <summary>Raised when the level scene has loaded after a next-level or restart tap: fades the screen in.</summary>
    public void NextLevelButtonHandler()
    {
        if (LevelManager.Instance is { } levelManager)
        {
            levelManager.newLevelLoaded -= NextLevelButtonHandler;
        }
        FadeIn();
    }

    /// <summary>Fades the overlay in over the screen; without an overlay, a handle that completes at the next update.</summary>
    public Tween FadeOut() => FadeTo(1f);

    public Tween FadeIn() => FadeTo(0f);

    private Tween FadeTo(float alpha) =>
        fadeImage is null ? Engine.Tweens.NoOp() : fadeImage.TweenAlpha(alpha, FadeTime).SetEase(Ease.InOutSine);

    private void BindButtons()
    {
        playButton?.Tapped += PlayHandler;
        nextLevelButton?.Tapped += NextLevelHandler;
        restartLevelButton?.Tapped += RestartHandler;
    }

    private void PlayHandler()
    {
        LevelManager.isFirstStart = false;
        playButton?.Interactable = false;
        ingamePanel?.TogglePanel(ingamePanel.TransitionTime, true);
        var closing = mainMenuPanel?.TogglePanel(mainMenuPanel.TransitionTime, false) ?? Tween.None;
        // A menu that closes at once gives no handle; its step then runs at the next tween update, as
        // it does for a menu that was closed already, so the game never waits for a level start.
        if (!closing.IsActive)
        {
            closing = Engine.Tweens.NoOp();
        }
        closing.OnComplete(() =>
        {
            playButton?.Interactable = true;
            GameManager.Instance?.RaiseLevelStart();
        });
    }

    private void NextLevelHandler() => ReloadBehindFade(nextLevelButton, winPanel, nextLevel: true);

    private void RestartHandler() => ReloadBehindFade(restartLevelButton, losePanel, nextLevel: false);

    /// <summary>
    /// Locks the button, stores the next level number if asked (the caption shows it at once), fades out,
    /// then resets the panels, unlocks the button and reloads the level scene.
    /// </summary>
    private void ReloadBehindFade(UIButton? button, UIPanel? outcomePanel, bool nextLevel)
    {
        button?.Interactable = false;
        var levelManager = LevelManager.Instance;
        if (nextLevel && levelManager is not null)
        {
            levelManager.CurrentLevel = LevelManager.LevelAfter(levelManager.CurrentLevel);
        }
        levelManager?.newLevelLoaded += NextLevelButtonHandler;
        FadeOut().OnComplete(() =>
        {
            ingamePanel?.TogglePanel(0f, true);
            outcomePanel?.TogglePanel(0f, false);
            button?.Interactable = true;
            levelManager?.LoadCurrentLevel(LoadSceneMode.Single);
        });
    }
}
