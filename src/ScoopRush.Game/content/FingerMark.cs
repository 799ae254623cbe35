using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The touch mark under the finger: a soft white disc with a brighter rim, see-through outside, drawn in code.</summary>
internal static class FingerMark
{
    private const int Size = 128;

    public static Texture2D Make()
    {
        var texture = new Texture2D(Size, Size) { Name = "FingerMark" };
        var centre = new Vector2(Size / 2f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Distance from the centre in radii; one pixel of fade at the rim keeps the edge smooth.
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (Size / 2f - 1f);
                var edge = Math.Clamp((1f - r) * (Size / 2f), 0f, 1f);
                var alpha = (r > 0.8f ? 0.9f : 0.35f + 0.2f * r) * edge;
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        }
        texture.Apply();
        return texture;
    }
}
