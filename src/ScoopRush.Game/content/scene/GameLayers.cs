/*
 * Fixes the layer numbers that content puts on its objects, and Define names them in the engine's
 * table. Masks are made by shifting, so IceCream (9) becomes 1 << 9 = 512, and each number must
 * stay distinct.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The layers the game's content uses, named in the engine's layer table.</summary>
public static class GameLayers
{
    public const int Platform = 8;
    public const int IceCream = 9;
    public const int Trail = 10;
    public const int TrailMask = 11;
    public const int Scoop = 12;
    public const int Props = 13;

    public static void Define(LayerTable layers)
    {
        layers.Define(Platform, "Platform");
        layers.Define(IceCream, "IceCream");
        layers.Define(Trail, "Trail");
        layers.Define(TrailMask, "TrailMask");
        layers.Define(Scoop, "Scoop");
        layers.Define(Props, "Props");
    }
}
