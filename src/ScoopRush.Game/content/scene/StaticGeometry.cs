using System.Globalization;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Shapes of a layout that never move, change or go (platform tiles, pools and their dollops, rails, the
/// ground): gathered while the layout is built, then drawn as one merged mesh per layer, surface and stretch of
/// track instead of a renderer each; the stretches keep the merged meshes small enough to be left out when off
/// screen. The meshes are kept with the assets, so building the same layout again reuses them. Anything the
/// game moves, hides, recolours or destroys must not come here.
/// </summary>
internal sealed class StaticGeometry(SceneBuilder scene, ContentAssets assets, string layoutName)
{
    private const float StretchLength = 32f;

    private readonly List<Piece> _pieces = [];

    /// <summary>Adds a shape under parent, placed, scaled and turned as <see cref="ContentAssets.Shape(SceneBuilder, Transform, string, Mesh, Material, Vector3, Vector3, bool)"/> would.</summary>
    public void Add(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale, Quaternion? rotation = null)
    {
        if (!assets.MergeStatic || !Mergeable(material))
        {
            var shape = assets.Shape(scene, parent, name, mesh, material, localPosition, scale);
            shape.Transform.LocalRotation = rotation ?? Quaternion.Identity;
            return;
        }
        var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(localPosition);
        _pieces.Add(new Piece(mesh, material, local * parent.LocalToWorld, parent.SceneObject.Layer));
    }

    /// <summary>Puts the merged meshes under root, which must stay where it is; the pieces' places are taken from where root is now.</summary>
    public void Build(Transform root)
    {
        var toRoot = root.WorldToLocal;
        var groups = new Dictionary<(int Layer, float Glossiness, int Stretch), List<Piece>>();
        var order = new List<(int Layer, float Glossiness, int Stretch)>();
        foreach (var piece in _pieces)
        {
            var placed = piece with { Matrix = piece.Matrix * toRoot };
            var stretch = (int)MathF.Floor(Bounds.Transform(piece.Mesh.Bounds, placed.Matrix).Center.Z / StretchLength);
            var key = (piece.Layer, piece.Material.Glossiness, stretch);
            if (!groups.TryGetValue(key, out var group))
            {
                groups[key] = group = [];
                order.Add(key);
            }
            group.Add(placed);
        }
        foreach (var key in order)
        {
            Merge(root, key.Layer, key.Glossiness, string.Create(CultureInfo.InvariantCulture, $"{layoutName} {key.Layer} {key.Glossiness:0.###} {key.Stretch}"), groups[key]);
        }
        _pieces.Clear();
    }

    /// <summary>Pieces of one group, in as few meshes as the vertex limit allows.</summary>
    private void Merge(Transform root, int layer, float glossiness, string name, List<Piece> pieces)
    {
        var material = MaterialFor(assets, glossiness);
        var first = 0;
        for (var part = 0; first < pieces.Count; part++)
        {
            var end = first;
            var vertices = 0;
            while (end < pieces.Count && (end == first || vertices + pieces[end].Mesh.VertexCount <= Mesh.MaxVertices))
            {
                vertices += pieces[end++].Mesh.VertexCount;
            }
            var range = pieces.GetRange(first, end - first);
            var mesh = assets.SharedMesh($"static {name} {part}", () => Combine(range));
            Coarsen(assets, mesh, $"static {name} {part}", range);
            var obj = scene.Create("Static " + name, root);
            obj.Layer = layer;
            obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
            first = end;
        }
    }

    /// <summary>The white material of a merged mesh whose pieces have this gloss (their colours are in the vertices).</summary>
    public static Material MaterialFor(ContentAssets assets, float glossiness) =>
        assets.Painted(string.Create(CultureInfo.InvariantCulture, $"static {glossiness:0.###}"), glossiness);

    /// <summary>
    /// Gives a merged mesh a stand-in with its pieces that have one drawn coarser (the rest as they are), from
    /// the distance at which every one of those would be drawn coarse on its own; none when no piece has one.
    /// </summary>
    public static void Coarsen(ContentAssets assets, Mesh merged, string name, List<Piece> pieces)
    {
        var coarsened = pieces.FindAll(p => p.Mesh.Coarser is not null);
        if (coarsened.Count == 0)
        {
            return;
        }
        merged.Coarser = assets.SharedMesh(name + " coarse", () => Combine(pieces.ConvertAll(p => p with { Mesh = p.Mesh.Coarser ?? p.Mesh })));
        merged.CoarserFrom = coarsened.Max(p => p.Mesh.CoarserFrom * Mathx.LargestScale(p.Matrix));
    }

    /// <summary>The pieces in one mesh, each in its material's colour, placed by its matrix.</summary>
    public static Mesh Combine(List<Piece> pieces)
    {
        var combiner = new MeshCombiner();
        foreach (var piece in pieces)
        {
            combiner.AddPlaced(piece.Mesh, piece.Matrix, piece.Material.Color);
        }
        return combiner.ToMesh("static");
    }

    /// <summary>Plain opaque lit surfaces only: their colour can go into the vertices of a white material of the same gloss.</summary>
    public static bool Mergeable(Material material) =>
        material is { MainTexture: null, IsTransparent: false, Unlit: false, DoubleSided: false };

    /// <summary>A shape to merge: its mesh and material, placed by its matrix, on its layer.</summary>
    public readonly record struct Piece(Mesh Mesh, Material Material, Matrix4x4 Matrix, int Layer);
}
