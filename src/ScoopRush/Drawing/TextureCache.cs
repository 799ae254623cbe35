using Raylib_cs;
using ScoopRush.Engine;
using EngineTexture = ScoopRush.Engine.Texture;
using RaylibTexture = Raylib_cs.Texture2D;

namespace ScoopRush.Drawing;

/// <summary>Device copies of readable textures, refreshed when a texture is applied again.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (RaylibTexture Texture, uint Version)> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The device texture for an engine texture (render textures come from the device itself).</summary>
    public RaylibTexture Get(EngineTexture texture)
    {
        if (texture is RenderTexture { DeviceData: RenderTexture2D target })
        {
            return target.Texture;
        }
        if (texture is not ScoopRush.Engine.Texture2D readable)
        {
            return default;
        }
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version
            && entry.Texture.Width == readable.Width && entry.Texture.Height == readable.Height)
        {
            return entry.Texture;
        }
        var device = Upload(readable, entry.Texture);
        _textures[texture] = (device, texture.Version);
        return device;
    }

    private static RaylibTexture Upload(ScoopRush.Engine.Texture2D readable, RaylibTexture existing)
    {
        fixed (Color32* pixels = readable.Pixels)
        {
            if (existing.Id != 0 && existing.Width == readable.Width && existing.Height == readable.Height)
            {
                Raylib.UpdateTexture(existing, pixels);
                return existing;
            }
            if (existing.Id != 0)
            {
                Raylib.UnloadTexture(existing);
            }
            // Rows go up from the bottom in the engine and down from the top in Raylib: flip while drawing instead.
            var image = new Image { Data = pixels, Width = readable.Width, Height = readable.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, readable.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        _textures.Clear();
    }
}
