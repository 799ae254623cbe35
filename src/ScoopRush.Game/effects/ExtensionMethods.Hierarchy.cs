using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Walks over transform hierarchies: depth first, a transform before its children, children in order.</summary>
public static partial class ExtensionMethods
{
    /// <summary>World position to the origin, local rotation to identity, local scale to one.</summary>
    public static void ResetTransformation(this Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        trans.Position = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>Puts g and every object below it on layer layerid.</summary>
    public static void SetLayerRecursive(this SceneObject g, int layerid)
    {
        ArgumentNullException.ThrowIfNull(g);
        g.Layer = layerid;
        foreach (var child in g.Transform.Children)
        {
            child.SceneObject.SetLayerRecursive(layerid);
        }
    }

    /// <summary>Appends the first T of each object in the hierarchy that has one.</summary>
    public static void RecursiveFind<T>(this Transform transform, List<T> transList) where T : class
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(transList);
        if (transform.SceneObject.GetComponent<T>() is { } found)
        {
            transList.Add(found);
        }
        foreach (var child in transform.Children)
        {
            child.RecursiveFind(transList);
        }
    }
}
