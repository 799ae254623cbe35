namespace ScoopRush.Engine;

/// <summary>
/// Keeps a mesh tiled along a spline: the <see cref="crossSection"/> repeated along a smooth curve
/// through the nodes, rebuilt once each time the spline is notified of a change (and whenever the
/// tiler is enabled). The mesh lives on a child of the spline's object on <see cref="renderLayer"/>.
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

    [NonSerialized]
    private TiledMeshBuilder? _builder;

    /// <summary>The buffers of the last build; empty before the tiler wakes.</summary>
    public TiledMeshBuilder Builder => _builder ??= new TiledMeshBuilder();

    /// <summary>How many times the mesh has been built.</summary>
    public int BuildCount { get; private set; }

    protected internal override void Awake() => spline ??= SceneObject.GetComponent<Spline>();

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
        Builder.Build(spline.Nodes, crossSection, Math.Max(1, samplesPerSegment), tileLength > 0f ? tileLength : 1f);
        BuildCount++;
    }

    private void OnSplineChanged(Spline changed) => Rebuild();
}
