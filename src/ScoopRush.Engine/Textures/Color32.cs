namespace ScoopRush.Engine;

/// <summary>An 8-bit-per-channel RGBA colour, the pixel format of readable textures.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Each channel clamped to 0..1, times 255, rounded to the nearest integer (ties to even).</summary>
    public static Color32 FromColor(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    private static byte ToByte(float channel) => (byte)Mathx.RoundHalfEven(Mathx.Clamp01(channel) * 255f);
}
