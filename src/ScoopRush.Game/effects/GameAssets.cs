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
        var statics = GameStatics.Of(engine);
        if (statics.GameAssets is not { } live || !live.IsAlive())
        {
            statics.GameAssets = SingleInstance.CloneTemplate<GameAssets>(engine, ResourcePath);
        }
        return statics.GameAssets;
    }
}
