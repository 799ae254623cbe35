using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// A mesh's copy on the device: one vertex array with position, texture, normal and colour buffers and an
/// index buffer. Rewritten in place while the mesh keeps its array sizes, rebuilt when they change. Triangles
/// are turned round on the way, since the left-handed world's clockwise fronts show counter-clockwise to GL.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private uint _vao, _positions, _uvs, _normals, _colors, _indices;
    private int _capacity, _indexCapacity;

    public uint Version { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>True until the first upload.</summary>
    public bool IsEmpty => _vao == 0;

    /// <summary>Last frame the mesh was drawn, so unused meshes can be freed.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Brings the copy up to date with the mesh, staged through the scratch of the cache that owns both.</summary>
    public void Sync(Mesh mesh, MeshUploadScratch scratch)
    {
        var capacity = mesh.Vertices.Length;
        var indexCapacity = mesh.Triangles.Length;
        if (_vao == 0 || capacity != _capacity || indexCapacity != _indexCapacity)
        {
            Release();
            Create(mesh, capacity, indexCapacity, scratch);
        }
        else
        {
            Update(mesh, scratch);
        }
        IndexCount = mesh.IndexCount;
        Version = mesh.Version;
    }

    public void Draw()
    {
        if (IndexCount == 0)
        {
            return;
        }
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(0, IndexCount, null);
        Rlgl.DisableVertexArray();
    }

    public void Dispose() => Release();

    private void Create(Mesh mesh, int capacity, int indexCapacity, MeshUploadScratch scratch)
    {
        _capacity = capacity;
        _indexCapacity = indexCapacity;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _positions = Buffer(0, 3, Fit(mesh.Vertices, capacity, scratch));
        _uvs = Buffer(1, 2, Fit(mesh.UVs, capacity, scratch));
        _normals = Buffer(2, 3, Fit(mesh.Normals, capacity, scratch));
        _colors = Buffer(3, 4, scratch.Colors(mesh, capacity));
        fixed (ushort* indices = scratch.Indices(mesh, indexCapacity))
        {
            _indices = Rlgl.LoadVertexBufferElement(indices, indexCapacity * sizeof(ushort), true);
        }
        Rlgl.DisableVertexArray();
    }

    private void Update(Mesh mesh, MeshUploadScratch scratch)
    {
        Rewrite(_positions, Fit(mesh.Vertices, _capacity, scratch));
        Rewrite(_uvs, Fit(mesh.UVs, _capacity, scratch));
        Rewrite(_normals, Fit(mesh.Normals, _capacity, scratch));
        Rewrite(_colors, scratch.Colors(mesh, _capacity));
        fixed (ushort* indices = scratch.Indices(mesh, _indexCapacity))
        {
            Rlgl.UpdateVertexBufferElements(_indices, indices, _indexCapacity * sizeof(ushort), 0);
        }
    }

    private static uint Buffer<T>(uint location, int components, ReadOnlySpan<T> data) where T : unmanaged
    {
        fixed (T* pointer = data)
        {
            var id = Rlgl.LoadVertexBuffer(pointer, data.Length * sizeof(T), true);
            Rlgl.SetVertexAttribute(location, components, 0x1406, false, 0, 0);
            Rlgl.EnableVertexAttribute(location);
            return id;
        }
    }

    private static void Rewrite<T>(uint buffer, ReadOnlySpan<T> data) where T : unmanaged
    {
        fixed (T* pointer = data)
        {
            Rlgl.UpdateVertexBuffer(buffer, pointer, data.Length * sizeof(T), 0);
        }
    }

    /// <summary>A buffer must hold one entry per vertex; a mesh without that attribute gets zeros.</summary>
    private static ReadOnlySpan<T> Fit<T>(T[] values, int capacity, MeshUploadScratch scratch) where T : unmanaged =>
        values.Length >= capacity ? values.AsSpan(0, capacity) : scratch.Zeros<T>(capacity);

    private void Release()
    {
        if (_vao == 0)
        {
            return;
        }
        Rlgl.UnloadVertexArray(_vao);
        foreach (var buffer in (ReadOnlySpan<uint>)[_positions, _uvs, _normals, _colors, _indices])
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
        _vao = 0;
    }
}
