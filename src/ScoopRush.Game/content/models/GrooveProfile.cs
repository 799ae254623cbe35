using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The cross-section of a carved groove: a soft lip of pushed-up cream on each side, rising out of the
/// surface, and between them the half-elliptic channel. The lips reach in past the stencil strip that
/// opens the surface, so its cut edge is always under cream and never shows as a step or a sliver. The
/// lips keep the material's colour; the channel is shaded down from the rim, darker towards the bottom.
/// </summary>
internal static class GrooveProfile
{
    /// <summary>The lip's points from its outer foot to where it turns down into the channel: distance out from the centre.</summary>
    private static ReadOnlySpan<float> LipOut => [0.40f, 0.37f, 0.33f, 0.295f, 0.265f];

    /// <summary>Each lip point's height over the surface.</summary>
    private static ReadOnlySpan<float> LipUp => [-0.015f, 0.02f, 0.04f, 0.03f, 0.005f];

    private static ReadOnlySpan<float> LipShades => [0.96f, 1f, 1f, 0.97f, 0.9f];

    /// <param name="surface">The height of the ice-cream surface in the groove's frame.</param>
    /// <param name="channelHalfWidth">The channel's half width at its rim, inside the lips' inner edge.</param>
    /// <param name="rimShade">The channel's shade at its rim, falling by bottomDarkening towards its bottom.</param>
    public static CrossSection Build(float surface, float channelHalfWidth, float depth, int edges, float rimShade, float bottomDarkening)
    {
        var channel = CrossSection.Channel(channelHalfWidth, depth, edges, surface - 0.005f, bottomDarkening);
        var points = new List<Vector2>();
        var shades = new List<float>();
        for (var i = 0; i < LipOut.Length; i++)
        {
            points.Add(new Vector2(-LipOut[i], surface + LipUp[i]));
            shades.Add(LipShades[i]);
        }
        // The channel's rims are the lips' inner points; its inside between them.
        for (var i = 1; i < channel.Count - 1; i++)
        {
            points.Add(channel.Points[i]);
            shades.Add(rimShade * channel.Shades[i]);
        }
        for (var i = LipOut.Length - 1; i >= 0; i--)
        {
            points.Add(new Vector2(LipOut[i], surface + LipUp[i]));
            shades.Add(LipShades[i]);
        }
        return new CrossSection([.. points], [.. shades]);
    }

    /// <summary>How far the lips reach in from the centre: the stencil strip must stay inside this.</summary>
    public static float LipInnerEdge => LipOut[^1];
}
