namespace ScoopRush.Engine;

/// <summary>The tween library's runner, updated once per frame on game time.</summary>
public sealed class TweenEngine
{
    private readonly Engine _engine;

    internal TweenEngine(Engine engine) => _engine = engine;

    internal void Update(float deltaTime)
    {
    }

    /// <summary>Ends every tween and delayed call, endless ones included.</summary>
    public void KillAll()
    {
    }
}
