using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Makes groove templates for <see cref="ScoopController.trailPrefab"/>: a <see cref="TrailCreator"/> whose
/// channel and mask splines start empty, each with a tiler, and two empty caps (content may hang
/// meshes under them). The channel is drawn on
/// channelLayer; the mask on maskLayer, which the camera should draw into the stencil buffer so the
/// ice-cream surface is hidden over the channel.
/// </summary>
public static class GrooveTemplate
{
    public static SceneObject Create(CrossSection channel, CrossSection mask, int channelLayer, int maskLayer,
        Material? channelMaterial = null, Material? maskMaterial = null)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentNullException.ThrowIfNull(mask);
        var root = new SceneObject("Trail");
        var trail = root.AddComponent<TrailCreator>();
        (trail.trailSpline, trail.trailMeshTiling) = SplineChild(root, "Channel", channel, channelLayer, channelMaterial);
        (trail.maskSpline, trail.maskMeshTiling) = SplineChild(root, "Mask", mask, maskLayer, maskMaterial);
        trail.startCap = root.NewChild("StartCap");
        trail.endCap = root.NewChild("EndCap");
        return root;
    }

    private static (Spline, SplineMeshTiler) SplineChild(SceneObject root, string name, CrossSection section, int layer, Material? material)
    {
        var child = root.NewChild(name);
        var spline = child.AddComponent<Spline>();
        var tiler = child.AddComponent(new SplineMeshTiler { spline = spline, crossSection = section, renderLayer = layer, material = material });
        return (spline, tiler);
    }
}
