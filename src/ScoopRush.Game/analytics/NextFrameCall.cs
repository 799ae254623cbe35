using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Runs a call once on the next frame from an object of its own that survives scene loads.</summary>
internal sealed class NextFrameCall : Behaviour
{
    private Action? _call;

    public static void Schedule(GameEngine engine, Action call)
    {
        var host = engine.CreateObject(nameof(NextFrameCall));
        engine.DontDestroyOnLoad(host);
        host.AddComponent(new NextFrameCall { _call = call });
    }

    protected override void Update()
    {
        var call = _call;
        _call = null;
        Engine.Destroy(SceneObject);
        call?.Invoke();
    }
}
