using System.Collections.Immutable;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The game's pastel colours, in one place so the screens and the world agree.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromHex("#BFE6FF");
    public static readonly Color SkyHorizon = Color.FromHex("#FFE3F1");
    public static readonly Color Wafer = Color.FromHex("#F3C98B");
    public static readonly Color WaferDark = Color.FromHex("#DDA764");
    public static readonly Color Biscuit = Color.FromHex("#E9B27A");
    public static readonly Color BiscuitDark = Color.FromHex("#C98D55");
    public static readonly Color Rail = Color.FromHex("#FFFFFF");
    public static readonly Color RailStripe = Color.FromHex("#FF8FB8");
    public static readonly Color Ground = Color.FromHex("#A9E4C6");
    public static readonly Color Metal = Color.FromHex("#DDE6F2");
    public static readonly Color MetalHandle = Color.FromHex("#8EC5FF");
    public static readonly Color Easy = Color.FromHex("#8EE3B5");
    public static readonly Color Possible = Color.FromHex("#FFD36E");
    public static readonly Color Impossible = Color.FromHex("#FF7F8E");
    public static readonly Color Ink = Color.FromHex("#4A3A5C");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Skin = Color.FromHex("#FFD9B8");
    public static readonly Color Mouth = Color.FromHex("#7A2E45");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color KnockRed = Color.FromHex("#FF3B4E");

    // Deep enough that white letters on them, or they on white, stay readable (contrast above 4.5).
    public static readonly Color Berry = Color.FromHex("#C93A66");
    public static readonly Color Leaf = Color.FromHex("#17804F");

    public static readonly Color Cheek = Color.FromHex("#FF9FB2");
    public static readonly Color Eye = Color.FromHex("#3B2F4A");
    public static readonly Color Spoon = Color.FromHex("#FFB3D1");
    public static readonly Color SpoonDark = Color.FromHex("#F28DB5");
    public static readonly Color Dough = Color.FromHex("#F0BD7E");
    public static readonly Color Icing = Color.FromHex("#FF9ECF");
    public static readonly Color Stick = Color.FromHex("#FFF8EE");
    public static readonly Color CandyStripe = Color.FromHex("#FF8FB8");
    public static readonly Color CandyWrapper = Color.FromHex("#B8A6FF");
    public static readonly Color LollipopStripe = Color.FromHex("#7FD4FF");
    public static readonly Color Banner = Color.FromHex("#FF8FB8");
    public static readonly Color BannerDark = Color.FromHex("#E86F9C");

    /// <summary>Bright little pieces: sprinkles, confetti and pennants pick from these in turn.</summary>
    public static ImmutableArray<Color> Sprinkles { get; } =
    [
        Color.FromHex("#FF6FA8"), Color.FromHex("#FFD23F"), Color.FromHex("#5EC8FF"), Color.FromHex("#7CE38B"),
        Color.FromHex("#B48CFF"), Color.FromHex("#FF9B5E"), Color.FromHex("#FFFFFF"),
    ];

    /// <summary>Hair of the children at the finish, one per child in turn.</summary>
    public static ImmutableArray<Color> Hair { get; } =
    [
        Color.FromHex("#6B4A3A"), Color.FromHex("#F2C46B"), Color.FromHex("#3E2F2A"), Color.FromHex("#C8643B"),
        Color.FromHex("#8A5A44"),
    ];

    /// <summary>The colour of an ice-cream flavour named in a layout file.</summary>
    public static Color Flavour(string flavour) => flavour switch
    {
        "vanilla" => Color.FromHex("#FFF4D6"),
        "strawberry" => Color.FromHex("#FFB3C8"),
        "mint" => Color.FromHex("#B8F0D8"),
        "chocolate" => Color.FromHex("#B98562"),
        "blueberry" => Color.FromHex("#C4C8FF"),
        "mango" => Color.FromHex("#FFD28A"),
        _ => Color.FromHex("#FFF4D6"),
    };

    /// <summary>A darker shade of the same flavour, for the inside of grooves.</summary>
    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>Clothes of the children at the finish, one per child in turn.</summary>
    public static ImmutableArray<Color> Clothes { get; } =
    [
        Color.FromHex("#7FC8FF"), Color.FromHex("#FF9EC4"), Color.FromHex("#9BE58F"), Color.FromHex("#FFC36B"),
        Color.FromHex("#C3A6FF"), Color.FromHex("#FF8F7A"),
    ];
}
