using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

/// <summary>The groove template the scoop tests use: a six-edge channel and a flat mask on their own layer.</summary>
internal static class TestGrooves
{
    public const int MaskLayer = 8;

    /// <summary>With templateNodes nodes already on each spline, at (0, −5, i).</summary>
    public static SceneObject Template(int templateNodes = 0)
    {
        var template = GrooveTemplate.Create(CrossSection.Channel(0.5f, 0.3f, 6), CrossSection.Strip(0.5f), channelLayer: 0, MaskLayer);
        var trail = template.GetComponent<TrailCreator>()!;
        for (var i = 0; i < templateNodes; i++)
        {
            trail.trailSpline!.AddNode(new Vector3(0f, -5f, i), Vector3.UnitZ);
            trail.maskSpline!.AddNode(new Vector3(0f, -5f, i), Vector3.UnitZ);
        }
        return template;
    }
}
