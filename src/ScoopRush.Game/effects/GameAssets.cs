using ScoopRush.Engine;

namespace ScoopRush.Game;


/// <summary>
/// Holds the images of the on and off states of the vibration, music and sound settings. One clone of the
/// resource template "GameAssets" is made on first use in a scene; it goes with the scene, so the first use
/// after a scene load makes a fresh one.
/// </summary>
public sealed class GameAssets : Behaviour
{
    public const string ResourcePath = "GameAssets";

    private static GameAssets? _i;

    static GameAssets() => SingleInstance.ResetOnNewEngine(static () => _i = null);

    /// <summary>Settings Sprites: vibration on.</summary>
    public Texture? vibrationOnSprite;

    public Texture? vibrationOffSprite;

    public Texture? musicOnSprite;

    public Texture? musicOffSprite;

    public Texture? soundOnSprite;

    public Texture? soundOffSprite;

    /// <summary>
    /// The single instance, cloned from the resource template on first use; null, with an error logged,
    /// when the template is missing or has no <see cref="GameAssets"/> on its root.
    /// </summary>
    public static GameAssets? i(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (_i is not null && _i.IsAlive() && _i.SceneObject.Engine == engine)
        {
            return _i;
        }
        _i = SingleInstance.CloneTemplate<GameAssets>(engine, ResourcePath);
        return _i;
    }
}
