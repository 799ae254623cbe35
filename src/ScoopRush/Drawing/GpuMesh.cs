using System.Numerics;
using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// A mesh's copy on the device: one vertex array with position, texture, normal and colour buffers and an
/// index buffer. Rewritten in place while the mesh keeps its array sizes, rebuilt when they change. Triangles
/// are turned round on the way, since the left-handed world's clockwise fronts show counter-clockwise to GL.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private static readonly Vector4 White = Vector4.One;

    // Uploads happen one at a time on the window's thread, so every mesh shares one scratch, which only grows.
    private static ushort[] _indexScratch = [];
    private static Vector4[] _colorScratch = [];

    private uint _vao, _positions, _uvs, _normals, _colors, _indices;
    private int _capacity, _indexCapacity;

    public uint Version { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>True until the first upload.</summary>
    public bool IsEmpty => _vao == 0;

    /// <summary>Last frame the mesh was drawn, so unused meshes can be freed.</summary>
    public long LastUsedFrame { get; set; }

    public void Sync(Mesh mesh)
    {
        var capacity = mesh.Vertices.Length;
        var indexCapacity = mesh.Triangles.Length;
        if (_vao == 0 || capacity != _capacity || indexCapacity != _indexCapacity)
        {
            Release();
            Create(mesh, capacity, indexCapacity);
        }
        else
        {
            Update(mesh);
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

    private void Create(Mesh mesh, int capacity, int indexCapacity)
    {
        _capacity = capacity;
        _indexCapacity = indexCapacity;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _positions = Buffer(0, 3, Fit(mesh.Vertices, capacity));
        _uvs = Buffer(1, 2, Fit(mesh.UVs, capacity));
        _normals = Buffer(2, 3, Fit(mesh.Normals, capacity));
        _colors = Buffer(3, 4, (ReadOnlySpan<Vector4>)Colors(mesh, capacity));
        fixed (ushort* indices = Indices(mesh, indexCapacity))
        {
            _indices = Rlgl.LoadVertexBufferElement(indices, indexCapacity * sizeof(ushort), true);
        }
        Rlgl.DisableVertexArray();
    }

    private void Update(Mesh mesh)
    {
        Rewrite(_positions, Fit(mesh.Vertices, _capacity));
        Rewrite(_uvs, Fit(mesh.UVs, _capacity));
        Rewrite(_normals, Fit(mesh.Normals, _capacity));
        Rewrite(_colors, (ReadOnlySpan<Vector4>)Colors(mesh, _capacity));
        fixed (ushort* indices = Indices(mesh, _indexCapacity))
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
    private static ReadOnlySpan<T> Fit<T>(T[] values, int capacity) where T : unmanaged =>
        values.Length >= capacity ? values.AsSpan(0, capacity) : Zeros<T>.Of(capacity);

    /// <summary>A shared run of zeros, grown as needed, so uploads of meshes without an attribute allocate nothing.</summary>
    private static class Zeros<T> where T : unmanaged
    {
        private static T[] _zeros = [];

        public static ReadOnlySpan<T> Of(int count)
        {
            if (_zeros.Length < count)
            {
                _zeros = new T[Math.Max(count, _zeros.Length * 2)];
            }
            return _zeros.AsSpan(0, count);
        }
    }

    private static Span<Vector4> Colors(Mesh mesh, int capacity)
    {
        if (_colorScratch.Length < capacity)
        {
            _colorScratch = new Vector4[Math.Max(capacity, _colorScratch.Length * 2)];
        }
        var colors = mesh.Colors;
        for (var i = 0; i < capacity; i++)
        {
            _colorScratch[i] = i < colors.Length ? colors[i].ToVector4() : White;
        }
        return _colorScratch.AsSpan(0, capacity);
    }

    private static Span<ushort> Indices(Mesh mesh, int capacity)
    {
        if (_indexScratch.Length < capacity)
        {
            _indexScratch = new ushort[Math.Max(capacity, _indexScratch.Length * 2)];
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < capacity; i += 3)
        {
            _indexScratch[i] = (ushort)triangles[i];
            _indexScratch[i + 1] = (ushort)triangles[i + 2];
            _indexScratch[i + 2] = (ushort)triangles[i + 1];
        }
        return _indexScratch.AsSpan(0, capacity);
    }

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
