using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Merges many small coloured shapes (sprinkles, eyes, pennants) into one mesh with vertex colours, so a
/// decoration of twenty pieces costs one renderer. Draw the result with a white material.
/// </summary>
internal sealed class MeshCombiner
{
    // At most this many part boxes: every draw of the mesh tests its nearby shadow casters against them. Enough
    // that the scenery's rows of hills along both sides of the track fall into separate parts.
    private const int MostParts = 64;

    private readonly MeshBuilder _builder = new();
    private readonly List<Bounds> _pieces = [];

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
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var position = Vector3.Transform(mesh.Vertices[i], matrix);
            (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
            _builder.AddVertex(
                position,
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
        if (mesh.VertexCount > 0)
        {
            _pieces.Add(Bounds.FromMinMax(min, max));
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

    /// <summary>The merged mesh, with its pieces' boxes gathered into a few parts (see <see cref="Mesh.Parts"/>).</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = _builder.ToMesh(name);
        if (_pieces.Count > 1)
        {
            var parts = new List<Bounds>(MostParts);
            Gather(_pieces.ToArray(), MostParts, parts);
            mesh.Parts = [.. parts];
        }
        return mesh;
    }

    /// <summary>
    /// Splits the run of pieces at the middle of the axis their centres spread most along, sharing the parts out
    /// by how many pieces each side has, until a side makes one part.
    /// </summary>
    private static void Gather(Span<Bounds> run, int parts, List<Bounds> into)
    {
        var below = parts > 1 ? SplitAtMiddle(run) : 0;
        if (below == 0)
        {
            var box = run[0];
            foreach (var piece in run[1..])
            {
                box = box.Encapsulate(piece);
            }
            into.Add(box);
            return;
        }
        var partsBelow = Math.Clamp((int)MathF.Round(parts * below / (float)run.Length), 1, parts - 1);
        Gather(run[..below], partsBelow, into);
        Gather(run[below..], parts - partsBelow, into);
    }

    /// <summary>Moves the pieces whose centres lie below the middle of the widest spread first; how many they are (0: no spread).</summary>
    private static int SplitAtMiddle(Span<Bounds> run)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var piece in run)
        {
            (min, max) = (Vector3.Min(min, piece.Center), Vector3.Max(max, piece.Center));
        }
        var spread = max - min;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        if (spread[axis] <= 0f)
        {
            return 0;
        }
        var middle = (min[axis] + max[axis]) * 0.5f;
        var below = 0;
        for (var i = 0; i < run.Length; i++)
        {
            if (run[i].Center[axis] < middle)
            {
                (run[i], run[below]) = (run[below], run[i]);
                below++;
            }
        }
        return below;
    }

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
