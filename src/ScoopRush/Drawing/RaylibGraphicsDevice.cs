using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;
using EngineTexture = ScoopRush.Engine.Texture;

namespace ScoopRush.Drawing;

/// <summary>
/// Render textures on the GPU: a blit draws the source into the target, a read copies the target back into a
/// readable texture. Both keep the engine's row order (row 0 at the bottom), so what is read is upright.
/// </summary>
internal sealed unsafe class RaylibGraphicsDevice(TextureCache textures) : IGraphicsDevice
{
    public void Blit(EngineTexture source, RenderTexture target)
    {
        var device = Target(target);
        var texture = textures.Get(source);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(device);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Drawn with y down into a target whose row 0 is at the bottom: flip so rows keep their order.
        var from = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, from, new Rectangle(0f, 0f, target.Width, target.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
    }

    public void ReadPixels(RenderTexture? source, RectInt area, ScoopRush.Engine.Texture2D destination, int x, int y)
    {
        if (source is null)
        {
            ReadScreen(area, destination, x, y);
            return;
        }
        var device = Target(source);
        Rlgl.DrawRenderBatchActive();
        var data = (Color32*)Rlgl.ReadTexturePixels(device.Texture.Id, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8);
        destination.WriteBlock(new ReadOnlySpan<Color32>(data, source.Width * source.Height), source.Width, source.Height, area, x, y);
        Raylib.MemFree(data);
    }

    public void Release(RenderTexture texture)
    {
        if (texture.DeviceData is RenderTexture2D device)
        {
            Raylib.UnloadRenderTexture(device);
        }
        texture.DeviceData = null;
    }

    private static RenderTexture2D Target(RenderTexture texture)
    {
        if (texture.DeviceData is RenderTexture2D existing)
        {
            return existing;
        }
        var device = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(device.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        texture.DeviceData = device;
        return device;
    }

    /// <summary>The window's pixels come back top row first: copy them bottom row first.</summary>
    private static void ReadScreen(RectInt area, ScoopRush.Engine.Texture2D destination, int x, int y)
    {
        var (width, height) = DisplayScale.Framebuffer;
        Rlgl.DrawRenderBatchActive();
        var data = (Color32*)OffscreenTarget.ReadWindow();
        var rows = new Color32[width * height];
        for (var row = 0; row < height; row++)
        {
            new ReadOnlySpan<Color32>(data + (height - 1 - row) * width, width).CopyTo(rows.AsSpan(row * width, width));
        }
        Raylib.MemFree(data);
        destination.WriteBlock(rows, width, height, area, x, y);
    }
}
