using System.Numerics;

namespace ScoopRush.Game.Tests.Content;

/// <summary>The groove the game carves: its cut edge is always under a lip of cream, never a step or a sliver.</summary>
public sealed class GrooveEdgeTests
{
    private const float Surface = ContentTemplates.GrooveRimBelowBall;

    [Fact]
    public void TheLips_StandOverTheStencilEdge_AndGrowOutOfTheSurface()
    {
        var trail = new ContentTemplates(new ContentAssets()).Groove.GetComponent<TrailCreator>()!;
        var profile = trail.trailMeshTiling!.crossSection!.Points;
        var mask = trail.maskMeshTiling!.crossSection!.Points;
        var maskEdge = MathF.Max(MathF.Abs(mask[0].X), MathF.Abs(mask[^1].X));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Where the surface is cut open, the groove's own cream stands over it and hides the cut.
            var atEdge = HeightAt(profile, side * maskEdge);
            Assert.True(atEdge > mask[0].Y, $"at x = {side * maskEdge} the groove is at {atEdge}, under the cut at {mask[0].Y}");
        }
        // The outermost points sink into the surface, so no seam shows where a lip meets it; the crest stands proud.
        Assert.True(profile[0].Y < Surface && profile[^1].Y < Surface);
        Assert.InRange(profile.ToArray().Max(p => p.Y) - Surface, 0.02f, 0.08f);
    }

    /// <summary>The profile's height at x, along its first stretch (from either end) that spans x.</summary>
    private static float HeightAt(ReadOnlySpan<Vector2> profile, float x)
    {
        for (var i = 1; i < profile.Length; i++)
        {
            var (a, b) = x < 0f ? (profile[i - 1], profile[i]) : (profile[^i], profile[^(i + 1)]);
            if ((a.X - x) * (b.X - x) <= 0f)
            {
                return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            }
        }
        throw new InvalidOperationException($"the profile does not reach x = {x}");
    }
}
