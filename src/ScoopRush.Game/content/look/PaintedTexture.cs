using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Square pictures drawn in code: every pixel takes the colour of a function of its centre.</summary>
internal static class PaintedTexture
{
    /// <param name="colourAt">The colour at a pixel centre, in pixels from the bottom-left corner.</param>
    public static Texture2D Paint(int size, Func<Vector2, Color32> colourAt)
    {
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, colourAt(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }
        texture.Apply();
        return texture;
    }
}
