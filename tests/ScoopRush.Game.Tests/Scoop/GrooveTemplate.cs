/*
 * Builds a TrailCreator object with its two splines, their tilers and the two caps as children,
 * all wired to the trail's fields. Create makes the root and delegates each spline with its tiler
 * to SplineChild, which parents the object through Child.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

/// <summary>A groove template as the content builds one: channel and mask splines with tilers, and two caps.</summary>
internal static class GrooveTemplate
{
    /// <summary>
    /// Given to the mask's tiler only; the channel is made with layer 0.
    /// </summary>
    public const int MaskLayer = 8;

    public static SceneObject Create(int templateNodes = 0)
    {
        var root = new SceneObject("Trail");
        var trail = root.AddComponent<TrailCreator>();
        (trail.trailSpline, trail.trailMeshTiling) = SplineChild(root, "Channel", CrossSection.Channel(0.5f, 0.3f, 6), 0, templateNodes);
        (trail.maskSpline, trail.maskMeshTiling) = SplineChild(root, "Mask", CrossSection.Strip(0.5f), MaskLayer, templateNodes);
        trail.startCap = Child(root, "StartCap");
        trail.endCap = Child(root, "EndCap");
        return root;
    }

    private static (Spline, SplineMeshTiler) SplineChild(SceneObject root, string name, CrossSection section, int layer, int nodes)
    {
        var child = Child(root, name);
        var spline = child.AddComponent<Spline>();
        // Puts the nodes one unit apart along z at y = -5: a count of 3 gives z = 0, 1 and 2, and
        // the default of 0 leaves the spline empty.
        for (var i = 0; i < nodes; i++)
        {
            spline.AddNode(new System.Numerics.Vector3(0f, -5f, i), System.Numerics.Vector3.UnitZ);
        }
        var tiler = child.AddComponent(new SplineMeshTiler { spline = spline, crossSection = section, renderLayer = layer });
        return (spline, tiler);
    }

    private static SceneObject Child(SceneObject root, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(root.Transform);
        return child;
    }
}
