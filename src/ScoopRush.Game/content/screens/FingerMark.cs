using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The touch mark under the finger: a soft white disc with a bright rim and a thin dark halo, see-through outside, drawn in code.</summary>
internal static class FingerMark
{
    private const int Size = 128;

    public static Texture2D Make()
    {
        var centre = new Vector2(Size / 2f);
        var texture = PaintedTexture.Paint(Size, p =>
        {
            // Distance from the centre in radii; one pixel of fade at the edge keeps it smooth.
            var r = Vector2.Distance(p, centre) / (Size / 2f - 1f);
            return Shade(r, Math.Clamp((1f - r) * (Size / 2f), 0f, 1f));
        });
        texture.Name = "FingerMark";
        return texture;
    }

    // A faint disc, a bright rim, and a thin dark halo outside it so the mark shows on vanilla too.
    private static Color32 Shade(float r, float edge)
    {
        if (r > 0.9f)
        {
            return new Color32(70, 60, 90, (byte)(110f * edge));
        }
        var alpha = r > 0.72f ? 0.95f : 0.35f + 0.2f * r;
        return new Color32(255, 255, 255, (byte)(alpha * 255f));
    }
}
