using System.Collections;
using System.Globalization;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Editor tool: fills the line between two markers with evenly spaced path pieces, rebuilding the row
/// only when the number of pieces that fit changes. In play it switches itself off and builds nothing.
/// </summary>
[RunInEditMode]
public sealed class PathTool : Behaviour
{
    public Transform? startTransform;

    public Transform? endTransform;

    public float distBetweenPlacing;

    public Transform? pathParent;

    public SceneObject? pathPrefab;

    public Vector3 pathScale = Vector3.One;

    public Material? pathMaterial;

    /// <summary>A spacing so small that the row would be longer than this is taken for a typing slip.</summary>
    private const int MaxPieces = 10_000;

    private int prevObjectsToSpawn;

    private bool _reportedSetupError;

    protected override void Start() => prevObjectsToSpawn = pathParent?.ChildCount ?? 0;

    protected override void Update()
    {
        if (Engine.IsPlaying)
        {
            Enabled = false;
            return;
        }
        GeneratePath();
    }

    private void GeneratePath()
    {
        if (startTransform is null || endTransform is null || pathParent is null || pathPrefab is null
            || !(distBetweenPlacing > 0f))
        {
            ReportSetupError();
            return;
        }
        var start = startTransform.Position;
        var offset = endTransform.Position - start;
        var count = MathF.Ceiling(offset.Length() / distBetweenPlacing);
        if (count > MaxPieces)
        {
            ReportSetupError();
            return;
        }
        _reportedSetupError = false;
        if (count == prevObjectsToSpawn)
        {
            return;
        }
        DeletePath(pathParent);
        prevObjectsToSpawn = (int)count;
        var direction = prevObjectsToSpawn > 0 ? Vector3.Normalize(offset) : Vector3.Zero;
        var rotation = Rotations.LookRotation(direction);
        var position = start;
        for (var k = 1; k <= prevObjectsToSpawn; k++)
        {
            PlacePiece(pathPrefab, pathParent, k, position, rotation);
            position += direction * distBetweenPlacing;
        }
    }

    private void PlacePiece(SceneObject prefab, Transform parent, int number, Vector3 position, Quaternion rotation)
    {
        var piece = Engine.Instantiate(prefab, position, rotation);
        piece.Name = number.ToString(CultureInfo.InvariantCulture);
        piece.Transform.LocalScale = pathScale;
        piece.Transform.SetParent(parent, worldPositionStays: true);
        if (pathMaterial is not null)
        {
            ReplaceFirstMaterial(piece, pathMaterial);
        }
    }

    private void ReplaceFirstMaterial(SceneObject piece, Material material)
    {
        if (piece.GetComponentInChildren<MeshRenderer>() is not { } renderer)
        {
            Engine.Log.Error($"PathTool on '{Name}': path piece '{piece.Name}' has no renderer");
            return;
        }
        renderer.SharedMaterial = material;
    }

    /// <summary>Listed before any new piece is added, so only the old pieces go; old and new coexist for a frame.</summary>
    private void DeletePath(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            StartRoutine(DeleteObject(child.SceneObject));
        }
    }

    private IEnumerator DeleteObject(SceneObject obj)
    {
        yield return null;
        Engine.DestroyImmediate(obj);
    }

    private void ReportSetupError()
    {
        if (_reportedSetupError)
        {
            return;
        }
        _reportedSetupError = true;
        Engine.Log.Error($"PathTool on '{Name}': markers, parent, prefab and a positive spacing of at most {MaxPieces} pieces are required");
    }
}
