namespace ScoopRush.Engine;

/// <summary>The engine's physics: colliders, bodies, ray casts and contact notifications.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    /// <summary>One fixed step.</summary>
    internal void Step(float deltaTime)
    {
    }

    public void Dispose()
    {
    }
}
