using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// One font file's glyphs rasterised and packed into an atlas, with the atlas's smaller sizes, all on the
/// CPU: nothing here needs the GL context, so it can be made on a worker while the window opens. The
/// software GL's own mipmap making costs a tenth of a second the first time, on the way to the first frame.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int AtlasSize = 96;

    // The printable ASCII characters, as Raylib loads by default, with its default room around each.
    private const int GlyphCount = 95;
    private const int GlyphPadding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _atlas;

    private FontRaster(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, string? problem = null)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        Problem = problem;
    }

    public string Path { get; }

    /// <summary>Why the file makes no font, in a few words; null when it made one (or the upload may still fail).</summary>
    public string? Problem { get; }

    /// <summary>The raster of the file at path; one that makes no font, saying why, when the file cannot be read or holds no glyphs.</summary>
    public static FontRaster Of(string path)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(path, FontFileCheck.MaximumBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new FontRaster(path, null, null, default, ex.Message);
        }
        if (FontFileCheck.Problem(bytes) is { } problem)
        {
            return new FontRaster(path, null, null, default, problem);
        }
        fixed (byte* data = bytes)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, AtlasSize, null, GlyphCount, FontType.Default);
            if (glyphs == null)
            {
                return new FontRaster(path, null, null, default, "holds no glyphs Raylib can read");
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, GlyphCount, AtlasSize, GlyphPadding, 0);
            Raylib.ImageMipmaps(&atlas);
            return new FontRaster(path, glyphs, recs, atlas);
        }
    }

    /// <summary>
    /// The font with its atlas uploaded, on the thread with the GL context; call once. Its texture id is 0
    /// when there was nothing to upload.
    /// </summary>
    public Font Upload()
    {
        if (_glyphs == null)
        {
            return default;
        }
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        return new Font { BaseSize = AtlasSize, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
    }
}

/// <summary>The rasters of the bold and the regular font file; null where no file was found.</summary>
internal sealed record FontRasters(FontRaster? Bold, FontRaster? Regular)
{
    public static FontRasters Of(FontFiles files) => new(Raster(files.Bold), Raster(files.Regular));

    private static FontRaster? Raster(string? path) => path is null ? null : FontRaster.Of(path);
}
