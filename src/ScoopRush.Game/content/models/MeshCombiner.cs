using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Merges many small coloured shapes (sprinkles, eyes, pennants) into one mesh with vertex colours, so a
/// decoration of twenty pieces costs one renderer. Draw the result with a white material.
/// </summary>
internal sealed class MeshCombiner
{
    private readonly MeshBuilder _builder = new();

    /// <summary>Adds a copy of the mesh, scaled, turned and moved in that order, in one colour.</summary>
    public MeshCombiner Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color, unitNormals: true);

    /// <summary>
    /// Adds a copy of the mesh placed by a matrix (row vectors), in one colour; a mirroring matrix keeps the
    /// fronts outside. Normals keep the length the lit shader gives them when it places a mesh itself, so the
    /// copy shades exactly as the mesh drawn on its own would.
    /// </summary>
    public MeshCombiner AddPlaced(Mesh mesh, Matrix4x4 matrix, Color color) => Add(mesh, matrix, color, unitNormals: false);

    private MeshCombiner Add(Mesh mesh, Matrix4x4 matrix, Color color, bool unitNormals)
    {
        // Normals go with the inverse transpose, so squashed shapes still shade right.
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = matrix.GetDeterminant() < 0f;
        var start = _builder.VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _builder.AddVertex(
                Vector3.Transform(mesh.Vertices[i], matrix),
                i < mesh.Normals.Length ? Normal(mesh.Normals[i], normalMatrix, unitNormals) : Vector3.UnitY,
                i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero,
                i < mesh.Colors.Length ? mesh.Colors[i] * color : color);
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < mesh.IndexCount; i += 3)
        {
            var (b, c) = mirrored ? (triangles[i + 2], triangles[i + 1]) : (triangles[i + 1], triangles[i + 2]);
            _builder.AddTriangle(start + triangles[i], start + b, start + c);
        }
        return this;
    }

    private static Vector3 Normal(Vector3 normal, in Matrix4x4 normalMatrix, bool unit)
    {
        var turned = Vector3.TransformNormal(normal, normalMatrix);
        return unit ? Vectors.SafeNormalize(turned) : turned;
    }

    /// <summary>How many vertices the merged mesh has so far.</summary>
    public int VertexCount => _builder.VertexCount;

    /// <summary>Adds a copy whose own y axis lies along direction (a capsule laid along a surface, say).</summary>
    public MeshCombiner AddAlong(Mesh mesh, Vector3 position, Vector3 direction, Vector3 scale, Color color) =>
        Add(mesh, position, RotationFromUp(direction), scale, color);

    public Mesh ToMesh(string name) => _builder.ToMesh(name);

    /// <summary>The shortest turn that takes +y onto direction.</summary>
    public static Quaternion RotationFromUp(Vector3 direction)
    {
        var to = Vectors.SafeNormalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, to);
        var cos = Math.Clamp(Vector3.Dot(Vector3.UnitY, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f)
        {
            return cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }
}
