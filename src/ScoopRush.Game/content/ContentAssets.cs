using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Meshes and materials made once per run and shared by every level load, so a reload uploads nothing new.
/// </summary>
public sealed partial class ContentAssets
{
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    public ContentAssets()
    {
        // Farther than these (at scale 1), the coarser outline differs from the finer by well under a pixel at
        // 540 × 960; far enough too that shapes nested in one another (a kid's hair over the skull) never show
        // one coarse and one fine in the finish's close views.
        Coarsen(Sphere, SmallSphere, 40f);
        Coarsen(SmallSphere, TinySphere, 80f);
        Coarsen(Capsule, SmallCapsule, 40f);
        Coarsen(Dollop, TinySphere, 40f);
    }

    /// <summary>
    /// Whether shapes that never move, or move only together, are drawn merged (see <see cref="StaticGeometry"/>
    /// and <see cref="RigidParts"/>); off, each keeps its own renderer.
    /// </summary>
    public bool MergeStatic { get; init; } = true;

    public Mesh Cube { get; } = Primitives.Box(Vector3.One);
    public Mesh RoundedCube { get; } = Primitives.RoundedBox(Vector3.One, 0.12f, 2);
    public Mesh Sphere { get; } = Primitives.Sphere(0.5f, 20, 14);
    /// <summary>For small round things (hands, shoes, buns, mouths) a few pixels across at the game's camera distance.</summary>
    public Mesh SmallSphere { get; } = Primitives.Sphere(0.5f, 12, 8);
    /// <summary>For the dollops lining the pools: squashed, half sunk, and so many that each triangle counts.</summary>
    public Mesh Dollop { get; } = Primitives.Sphere(0.5f, 10, 6);
    /// <summary>The far stand-in of the round things.</summary>
    public Mesh TinySphere { get; } = Primitives.Sphere(0.5f, 6, 4);
    public Mesh Cylinder { get; } = Primitives.Cylinder(0.5f, 1f, 20);
    public Mesh Capsule { get; } = Primitives.Capsule(0.5f, 2f, 16, 6);
    /// <summary>For thin limbs, whose round ends show only a few pixels.</summary>
    public Mesh SmallCapsule { get; } = Primitives.Capsule(0.5f, 2f, 10, 3);

    private static void Coarsen(Mesh mesh, Mesh coarser, float from)
    {
        mesh.Coarser = coarser;
        mesh.CoarserFrom = from;
    }

    /// <summary>One shared material per name; made on first request with the given colour.</summary>
    public Material Material(string name, Color color, float glossiness = 0.25f)
    {
        if (!_materials.TryGetValue(name, out var material))
        {
            material = new Material(color, name) { Glossiness = glossiness };
            _materials[name] = material;
        }
        return material;
    }

    /// <summary>Adds a drawn shape under parent: a child object with a renderer, placed and scaled.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "The models build every part through the assets they are handed, beside its meshes and materials.")]
    public SceneObject Shape(SceneBuilder scene, Transform parent, string name, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 scale, bool castShadows = false)
    {
        return Dress(scene.Create(name, parent), mesh, material, localPosition, scale, castShadows);
    }

    /// <summary>The same under a template's part, outside any scene (for templates the resources make).</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "The models build every part through the assets they are handed, beside its meshes and materials.")]
    public SceneObject Shape(Transform parent, string name, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 scale, bool castShadows = false)
        => Dress(parent.SceneObject.NewChild(name), mesh, material, localPosition, scale, castShadows);

    private static SceneObject Dress(SceneObject obj, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale, bool castShadows)
    {
        var parent = obj.Transform.Parent!;
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = scale;
        obj.Layer = parent.SceneObject.Layer;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastShadows = castShadows });
        return obj;
    }
}
