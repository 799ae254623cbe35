namespace ScoopRush.Engine;

/// <summary>
/// Which engine code without one to hand (the game's static access points, the texture helpers) works in.
/// Kept per thread, so engines on other threads, and other engines that were made but are not in use, are
/// never seen.
/// </summary>
public sealed partial class GameEngine
{
    [ThreadStatic]
    private static GameEngine? _onThisThread;

    /// <summary>
    /// The engine most recently made, stepped, or running a component hook or a scene's builder on this
    /// thread; null when none has yet, or that one has been disposed since.
    /// </summary>
    public static GameEngine? OnThisThread => _onThisThread;

    /// <summary>As <see cref="OnThisThread"/>.</summary>
    /// <exception cref="InvalidOperationException">No engine is in use on this thread.</exception>
    public static GameEngine RequireOnThisThread() =>
        _onThisThread ?? throw new InvalidOperationException("No game engine is in use on this thread: make or step one first.");

    /// <summary>Makes this the engine of the calling thread.</summary>
    internal void EnterThread() => _onThisThread = this;

    private void LeaveThread()
    {
        if (_onThisThread == this)
        {
            _onThisThread = null;
        }
    }
}
