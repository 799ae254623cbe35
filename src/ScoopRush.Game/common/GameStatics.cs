using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// What the game's static access points hold (<see cref="LevelManager.Instance"/>, <see cref="LevelManager.isFirstStart"/>,
/// <see cref="InputHub.GotTap"/>, <see cref="UIManager.screen"/> and the rest), one set per engine. A set is made
/// with the values a run starts with on its engine's first use of it; this is the one place they are given.
/// The statics work on the set of the engine in use on the calling thread, so a second engine, made or
/// stepped, never changes what the first one's game sees.
/// </summary>
internal sealed class GameStatics
{
    public LevelManager? LevelManager;
    public bool IsFirstStart = true;
    public bool HasLoaded;
    public GameManager? GameManager;
    public InventoryData? InventoryData;
    public UIManager? UIManager;
    public Vector2 Screen;
    public CameraController? CameraController;
    public InputHub? InputHub;
    public bool GotTap;
    public bool GotDrag;
    public ParticlesManager? ParticlesManager;
    public GameAssets? GameAssets;
    public SdkManager? SdkManager;

    /// <summary>The set of the engine in use on this thread.</summary>
    /// <exception cref="InvalidOperationException">No engine is in use on this thread.</exception>
    public static GameStatics OnThisThread => Of(GameEngine.RequireOnThisThread());

    public static GameStatics Of(GameEngine engine) => engine.Services.GetOrAdd(static _ => new GameStatics());
}
