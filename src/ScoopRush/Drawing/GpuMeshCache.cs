namespace ScoopRush.Drawing;

/// <summary>
/// Device copies of meshes, uploaded on first draw and refreshed when a mesh's version moves. Copies not
/// drawn for a few seconds are freed, so meshes of unloaded scenes do not pile up on the device.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const long UnusedFramesBeforeFree = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];
    private readonly MeshUploadScratch _scratch = new();
    private long _frame;

    /// <summary>
    /// The up-to-date device copy of the mesh, its coarser stand-ins brought up to date with it: a mesh that
    /// changes resolution mid-run finds its other copies ready, and uploads (and allocates) nothing then.
    /// </summary>
    public GpuMesh Get(Mesh mesh)
    {
        var gpu = Keep(mesh);
        Refresh(gpu, mesh);
        for (var coarser = mesh.Coarser; coarser is not null; coarser = coarser.Coarser)
        {
            Refresh(Keep(coarser), coarser);
        }
        return gpu;
    }

    private void Refresh(GpuMesh copy, Mesh mesh)
    {
        if (copy.Version != mesh.Version || copy.IsEmpty)
        {
            copy.Sync(mesh, _scratch);
        }
    }

    /// <summary>
    /// Keeps the copy of a mesh that is shown but out of view this frame, uploading nothing, and those of its
    /// coarser stand-ins: so a mesh coming into view or going coarse finds its place ready, and one out of
    /// view for long is not freed and made again.
    /// </summary>
    public GpuMesh Keep(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = _frame;
        if (mesh.Coarser is { } coarser)
        {
            Keep(coarser);
        }
        return gpu;
    }

    /// <summary>Ends a frame; every so often frees the copies that were not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }
        foreach (var (mesh, gpu) in _meshes)
        {
            if (_frame - gpu.LastUsedFrame > UnusedFramesBeforeFree)
            {
                _stale.Add(mesh);
            }
        }
        foreach (var mesh in _stale)
        {
            _meshes.Remove(mesh, out var gpu);
            gpu!.Dispose();
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            gpu.Dispose();
        }
        _meshes.Clear();
    }
}
