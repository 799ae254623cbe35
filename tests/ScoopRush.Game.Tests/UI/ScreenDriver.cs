using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.UI;

/// <summary>Plays the screens of a <see cref="TestGame"/> as a player would: outcomes and taps.</summary>
internal static class ScreenDriver
{
    /// <summary>Long enough for an outcome panel to slide in and reveal its button.</summary>
    public const float PanelUp = 1.5f;

    public static UIManager Manager => UIManager.Instance ?? throw new InvalidOperationException("no UIManager");

    /// <summary>Presses the primary pointer on the middle of the button, then releases it a frame later.</summary>
    public static void Tap(TestGame game, UIButton button)
    {
        var canvas = Manager.SceneObject.GetComponent<Canvas>()!;
        var point = canvas.CanvasToScreenPoint(button.SceneObject.GetComponent<LayoutRect>()!.DrawnRect.Center);
        game.Pointer.Press(point);
        game.Runner.Run(1);
        game.Pointer.Release();
        game.Runner.Run(1);
    }

    /// <summary>Ends the level with the outcome and waits until its panel is up.</summary>
    public static void EndLevel(TestGame game, bool won)
    {
        game.Level!.GameManager.RaiseLevelComplete(won);
        game.Runner.RunFor(PanelUp);
    }

    public static string[] LogLines(TestGame game) => [.. game.Log.Lines.Select(l => l.Message)];
}
