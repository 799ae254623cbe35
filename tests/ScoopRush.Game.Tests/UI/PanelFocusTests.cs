/*
 * Checks that an outcome panel can be worked without a pointer. Scripted controls replace the
 * engine's source, the level is ended, and Confirm must press the focused button, which leads to a
 * level load and leaves nothing in focus.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using static ScoopRush.Game.Tests.UI.ScreenDriver;

namespace ScoopRush.Game.Tests.UI;

public sealed class PanelFocusTests
{
    /// <summary>
    /// Winning moves from level 1 to 2, while losing restarts level 1.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void OutcomePanel_HasItsButtonInFocus_AndConfirmPressesIt(bool won, int levelAfter)
    {
        using var game = new TestGame().Boot();
        var controls = new ScriptedControls();
        game.Engine.Controls.Source = controls;
        var canvas = Manager.SceneObject.GetComponent<Canvas>()!;
        Assert.Null(canvas.FocusedButton);

        EndLevel(game, won);
        Assert.Equal(won ? Manager.nextLevelButton : Manager.restartLevelButton, canvas.FocusedButton);
        var loads = game.LevelLoads;
        controls.Press(ControlButtons.Confirm);

        Assert.True(game.Runner.RunUntil(() => game.LevelLoads > loads, maxFrames: 120));
        Assert.Equal(levelAfter, game.LevelManager.CurrentLevel);
        Assert.Null(canvas.FocusedButton);
    }
}
