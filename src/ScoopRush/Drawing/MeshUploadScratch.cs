using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ScoopRush.Drawing;

/// <summary>
/// The arrays that mesh uploads are staged in, which only grow, so steady uploads allocate nothing. Owned by
/// the cache of the meshes it stages; its uploads run one at a time on the window's thread.
/// </summary>
internal sealed class MeshUploadScratch
{
    private static readonly Vector4 White = Vector4.One;

    private ushort[] _indices = [];
    private Vector4[] _colors = [];
    private byte[] _zeros = [];

    /// <summary>A run of zeros for a mesh without an attribute; never written, so one run serves every type.</summary>
    public ReadOnlySpan<T> Zeros<T>(int count) where T : unmanaged
    {
        var bytes = count * Unsafe.SizeOf<T>();
        Grow(ref _zeros, bytes);
        return MemoryMarshal.Cast<byte, T>(_zeros.AsSpan(0, bytes));
    }

    /// <summary>The mesh's vertex colours as GL takes them, white where the mesh has none.</summary>
    public ReadOnlySpan<Vector4> Colors(Mesh mesh, int capacity)
    {
        Grow(ref _colors, capacity);
        var colors = mesh.Colors;
        for (var i = 0; i < capacity; i++)
        {
            _colors[i] = i < colors.Length ? colors[i].ToVector4() : White;
        }
        return _colors.AsSpan(0, capacity);
    }

    /// <summary>The mesh's triangles turned round, since the left-handed world's clockwise fronts show counter-clockwise to GL.</summary>
    public ReadOnlySpan<ushort> Indices(Mesh mesh, int capacity)
    {
        Grow(ref _indices, capacity);
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < capacity; i += 3)
        {
            _indices[i] = (ushort)triangles[i];
            _indices[i + 1] = (ushort)triangles[i + 2];
            _indices[i + 2] = (ushort)triangles[i + 1];
        }
        return _indices.AsSpan(0, capacity);
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count)
        {
            array = new T[Math.Max(count, array.Length * 2)];
        }
    }
}
