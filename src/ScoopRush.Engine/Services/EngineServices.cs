namespace ScoopRush.Engine;

/// <summary>
/// What one engine holds for the code built on it, one object per type: the services the host supplied in
/// <see cref="EngineOptions.Services"/>, and whatever that code makes on first use. Everything here goes
/// with its engine, so a second engine starts with none of it.
/// </summary>
public sealed class EngineServices
{
    private readonly GameEngine _engine;
    private readonly IReadOnlyList<object> _supplied;
    private readonly Dictionary<Type, object> _byType = [];

    internal EngineServices(GameEngine engine, IReadOnlyList<object> supplied)
    {
        _engine = engine;
        _supplied = supplied;
    }

    /// <summary>
    /// The T of this engine: the first supplied service that is a T, or else the one create makes on the
    /// first call; the same object on every later call.
    /// </summary>
    public T GetOrAdd<T>(Func<GameEngine, T> create) where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var known))
        {
            return (T)known;
        }
        ArgumentNullException.ThrowIfNull(create);
        var service = Supplied<T>() ?? create(_engine);
        _byType.Add(typeof(T), service);
        return service;
    }

    private T? Supplied<T>() where T : class
    {
        foreach (var service in _supplied)
        {
            if (service is T wanted)
            {
                return wanted;
            }
        }
        return null;
    }
}
