using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// The bold and regular fonts, rasterised once at a size that keeps 1080 × 1920 captions sharp and filtered
/// bilinearly (with mipmaps for small text). Falls back to Raylib's built-in font when no file is found.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int AtlasSize = 96;

    // The printable ASCII characters, as Raylib loads by default, with its default room around each.
    private const int GlyphCount = 95;
    private const int GlyphPadding = 4;

    private readonly List<Font> _loaded = [];

    public FontSet(FontFiles files, Log? log = null)
    {
        Bold = Load(files.Bold, log);
        Regular = files.Regular is { } regular ? Load(regular, log) : Bold;
    }

    public Font Bold { get; }

    public Font Regular { get; }

    public Font Pick(bool bold) => bold ? Bold : Regular;

    private Font Load(string? path, Log? log)
    {
        if (path is null)
        {
            log?.Info("no TTF font found; using the built-in font");
            return Raylib.GetFontDefault();
        }
        var font = Rasterise(path);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log?.Error($"could not load the font {path}; using the built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _loaded.Add(font);
        return font;
    }

    /// <summary>
    /// The glyphs packed in an atlas whose smaller sizes are made on the CPU: the software GL's own mipmap
    /// making costs a tenth of a second the first time, on the way to the first frame.
    /// </summary>
    private static Font Rasterise(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return default;
        }
        fixed (byte* data = bytes)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, AtlasSize, null, GlyphCount, FontType.Default);
            if (glyphs == null)
            {
                return default;
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, GlyphCount, AtlasSize, GlyphPadding, 0);
            Raylib.ImageMipmaps(&atlas);
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            return new Font { BaseSize = AtlasSize, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        }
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
