namespace ScoopRush.Engine;

/// <summary>
/// Keeps a mesh tiled along a spline: the <see cref="crossSection"/> repeated along a smooth curve
/// through the nodes, rebuilt once each time the spline is notified of a change (and whenever the
/// tiler is enabled). The mesh is drawn by a renderer on a child of the spline's object, made when the
/// tiler wakes, on <see cref="renderLayer"/> with <see cref="material"/>.
/// </summary>
public sealed class SplineMeshTiler : Component
{
    /// <summary>The spline followed; the one on this object when left empty.</summary>
    public Spline? spline;

    /// <summary>The profile repeated along the curve; nothing is built without one.</summary>
    public CrossSection? crossSection;

    /// <summary>Texture repeats once per this much curve length.</summary>
    public float tileLength = 1f;

    /// <summary>Curve samples between two nodes.</summary>
    public int samplesPerSegment = 1;

    /// <summary>The render layer of the generated mesh piece.</summary>
    public int renderLayer;

    /// <summary>The material the piece is drawn with; nothing is drawn without one.</summary>
    public Material? material;

    [NonSerialized]
    private TiledMeshBuilder? _builder;

    [NonSerialized]
    private MeshRenderer? _piece;

    /// <summary>The buffers and mesh of the last build; empty before the tiler wakes.</summary>
    public TiledMeshBuilder Builder => _builder ??= new TiledMeshBuilder(Name);

    /// <summary>The renderer of the generated piece; null before the tiler wakes or without a spline.</summary>
    public MeshRenderer? Piece => _piece;

    /// <summary>How many times the mesh has been built.</summary>
    public int BuildCount { get; private set; }

    protected internal override void Awake()
    {
        spline ??= SceneObject.GetComponent<Spline>();
        if (spline is null)
        {
            return;
        }
        var piece = Engine.CreateObject($"{Name} mesh", spline.Transform);
        piece.Layer = renderLayer;
        _piece = piece.AddComponent(new MeshRenderer { Mesh = Builder.Mesh, SharedMaterial = material });
    }

    protected internal override void OnEnable()
    {
        if (spline is not null)
        {
            spline.Changed += OnSplineChanged;
        }
        // Changes made while disabled were not heard.
        Rebuild();
    }

    protected internal override void OnDisable()
    {
        if (spline is not null)
        {
            spline.Changed -= OnSplineChanged;
        }
    }

    /// <summary>Builds the mesh from the spline's current nodes.</summary>
    public void Rebuild()
    {
        if (spline is null || crossSection is null)
        {
            return;
        }
        Builder.Build(spline.NodeSpan, crossSection, Math.Max(1, samplesPerSegment), tileLength > 0f ? tileLength : 1f);
        BuildCount++;
    }

    /// <summary>Makes room for a mesh along up to nodes spline nodes (see <see cref="TiledMeshBuilder.EnsureCapacity"/>).</summary>
    public void EnsureCapacity(int nodes)
    {
        if (crossSection is not null)
        {
            Builder.EnsureCapacity(nodes, crossSection, Math.Max(1, samplesPerSegment));
        }
    }

    private void OnSplineChanged(Spline changed) => Rebuild();
}
