using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Renderers in a hierarchy and the boxes that enclose it.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Appends every transform of the hierarchy whose object has a renderer.</summary>
    public static void RecursiveFindRenderers(this Transform t, List<Transform> transList)
    {
        ArgumentNullException.ThrowIfNull(t);
        ArgumentNullException.ThrowIfNull(transList);
        if (t.SceneObject.GetComponent<MeshRenderer>() is not null)
        {
            transList.Add(t);
        }
        foreach (var child in t.Children)
        {
            child.RecursiveFindRenderers(transList);
        }
    }

    /// <summary>
    /// The world box around every renderer of the hierarchy and every transform's position, with or without
    /// a renderer (each level starts from its own position).
    /// </summary>
    public static Bounds GetRendererBounds(this Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return EnclosingBox(t, static o => o.GetComponent<MeshRenderer>()?.WorldBounds);
    }

    /// <summary>As <see cref="GetRendererBounds"/>, with each object's first collider in place of a renderer.</summary>
    public static Bounds GetColliderBounds(this Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return EnclosingBox(t, static o => o.GetComponent<Collider>()?.Bounds);
    }

    private static Bounds EnclosingBox(Transform t, Func<SceneObject, Bounds?> boxOf)
    {
        var min = t.Position;
        var max = min;
        if (boxOf(t.SceneObject) is { } own)
        {
            min = Vector3.Min(min, own.Min);
            max = Vector3.Max(max, own.Max);
        }
        foreach (var child in t.Children)
        {
            var box = EnclosingBox(child, boxOf);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        return Bounds.FromMinMax(min, max);
    }
}
