using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// The bold and regular fonts, rasterised once at a size that keeps 1080 × 1920 captions sharp and filtered
/// bilinearly (with mipmaps for small text). Falls back to Raylib's built-in font when no file is found.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private readonly List<Font> _loaded = [];

    public FontSet(FontRasters rasters, Log? log = null)
    {
        Bold = Load(rasters.Bold, log);
        Regular = rasters.Regular is { } regular ? Load(regular, log) : Bold;
    }

    public Font Bold { get; }

    public Font Regular { get; }

    public Font Pick(bool bold) => bold ? Bold : Regular;

    private Font Load(FontRaster? raster, Log? log)
    {
        if (raster is null)
        {
            log?.Info("no TTF font found; using the built-in font");
            return Raylib.GetFontDefault();
        }
        var font = raster.Upload();
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log?.Error($"could not load the font {raster.Path}{(raster.Problem is { } problem ? $" ({problem})" : "")}; using the built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _loaded.Add(font);
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _loaded)
        {
            Raylib.UnloadFont(font);
        }
        _loaded.Clear();
    }
}
