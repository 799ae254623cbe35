using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// The soft outline of the canvas button the keyboard or gamepad has in focus: rounded rings of warm gold
/// fading outwards, drawn just before the button so only the part outside it shows. Gold reads on the white
/// pause card and on the dark backdrop of the outcome panels alike.
/// </summary>
internal static class FocusHalo
{
    private const int Rings = 4;

    // Canvas units the outermost ring reaches beyond the button.
    private const float Reach = 22f;

    public static void Draw(Rectangle button, float scale)
    {
        for (var i = Rings; i >= 1; i--)
        {
            var grow = Reach * scale * i / Rings;
            var ring = new Rectangle(button.X - grow, button.Y - grow, button.Width + 2f * grow, button.Height + 2f * grow);
            var shorter = MathF.Min(ring.Width, ring.Height);
            if (shorter <= 0f)
            {
                return;
            }
            // Fully rounded ends, like the game's pill buttons; each ring adds to those outside it.
            var alpha = (byte)(70 + 40 * (Rings - i));
            SoftEdgedShapes.RoundedRectangle(ring, 0.5f * shorter, new Raylib_cs.Color((byte)255, (byte)190, (byte)40, alpha));
        }
    }
}
