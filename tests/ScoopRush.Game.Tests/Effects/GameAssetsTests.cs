/*
 * Checks how the shared GameAssets behaviour is obtained: the first request clones a registered
 * template into the active scene, and later requests return that clone while it lives. Without a
 * usable template the result is null and one error is logged, which the tests read from the memory
 * sink added in the constructor.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;


public sealed class GameAssetsTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly MemoryLogSink _log = new();
    private readonly Texture2D _musicOn = new(1, 1);

    public GameAssetsTests() => _engine.Log.AddSink(_log);

    [Fact]
    public void FirstUse_ClonesTheTemplate_AndLaterUsesGetTheSameClone()
    {
        _engine.Resources.Register(GameAssets.ResourcePath, () =>
        {
            var template = new SceneObject("GameAssets");
            template.AddComponent(new GameAssets { musicOnSprite = _musicOn });
            return template;
        });
        var assets = GameAssets.i(_engine);
        Assert.NotNull(assets);
        Assert.Same(_musicOn, assets.musicOnSprite);
        Assert.Same(_engine.Scenes.ActiveScene, assets.SceneObject.Scene);
        Assert.Same(assets, GameAssets.i(_engine));

        // Once the clone is destroyed and a step has passed, the next request must build another
        // instead of handing back the dead one.
        _engine.Destroy(assets.SceneObject);
        _engine.Step(0.02f);
        var fresh = GameAssets.i(_engine);
        Assert.NotNull(fresh);
        Assert.NotSame(assets, fresh);
    }

    [Fact]
    public void MissingTemplate_IsLogged_AndGivesNone()
    {
        Assert.Null(GameAssets.i(_engine));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void TemplateWithoutTheBehaviour_IsLogged_AndItsCloneRemoved()
    {
        _engine.Resources.Register(GameAssets.ResourcePath, () => new SceneObject("GameAssets"));
        Assert.Null(GameAssets.i(_engine));
        // The rejected clone is looked for only after a step, which gives its removal time to take
        // effect.
        _engine.Step(0.02f);
        Assert.DoesNotContain(_engine.LiveObjects, o => o.Name == "GameAssets");
        Assert.Single(_log.Errors);
    }

    public void Dispose() => _engine.Dispose();
}
