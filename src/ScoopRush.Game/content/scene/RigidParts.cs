using System.Globalization;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Parts of a model that only ever move together with one of its nodes (a kid's limbs, shoes, hair and buns
/// under the hopping figure): once the model is built, merged into one mesh per layer and gloss under that
/// node, the parts' own renderers switched off. Parts that cast shadows, carry other components or lie under
/// a part kept (the chewing mouth, anything that moves or shows on its own) stay as they are; so does a part
/// alone in its gloss.
/// </summary>
internal static class RigidParts
{
    /// <param name="key">Names the model's look, so building it again reuses the merged meshes.</param>
    public static void Merge(SceneBuilder scene, ContentAssets assets, Transform node, string key, IReadOnlyCollection<Transform> kept)
    {
        if (!assets.MergeStatic)
        {
            return;
        }
        var groups = new Dictionary<(int Layer, float Glossiness), List<MeshRenderer>>();
        var order = new List<(int Layer, float Glossiness)>();
        Collect(node, kept, groups, order);
        var toNode = node.WorldToLocal;
        foreach (var (layer, glossiness) in order)
        {
            var parts = groups[(layer, glossiness)];
            if (parts.Count < 2)
            {
                continue;
            }
            var pieces = parts.ConvertAll(r => new StaticGeometry.Piece(r.Mesh!, r.SharedMaterial!, r.Transform.LocalToWorld * toNode, layer));
            var name = string.Create(CultureInfo.InvariantCulture, $"rigid {key} {layer} {glossiness:0.###}");
            var mesh = assets.SharedMesh(name, () => StaticGeometry.Combine(pieces));
            StaticGeometry.Coarsen(assets, mesh, name, pieces);
            var merged = scene.Create("Merged " + name, node);
            merged.Layer = layer;
            merged.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = StaticGeometry.MaterialFor(assets, glossiness) });
            foreach (var part in parts)
            {
                part.Enabled = false;
            }
        }
    }

    private static void Collect(Transform parent, IReadOnlyCollection<Transform> kept, Dictionary<(int, float), List<MeshRenderer>> groups, List<(int, float)> order)
    {
        foreach (var child in parent.Children)
        {
            if (kept.Contains(child))
            {
                continue;
            }
            if (child.SceneObject.Components is [MeshRenderer { CastShadows: false, Mesh: not null, SharedMaterial: { } material } renderer]
                && StaticGeometry.Mergeable(material))
            {
                var group = (child.SceneObject.Layer, material.Glossiness);
                if (!groups.TryGetValue(group, out var list))
                {
                    groups[group] = list = [];
                    order.Add(group);
                }
                list.Add(renderer);
            }
            Collect(child, kept, groups, order);
        }
    }
}
