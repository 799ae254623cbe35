using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Keeps a hole's two caps on their markers and stretches its middle piece along world z between them,
/// in the editor as in play, so the level follows the markers while a designer moves them.
/// </summary>
[RunInEditMode]
public sealed class HoleHandler : Behaviour
{
    public Transform? startTransform;

    public Transform? endTransform;

    public Transform? startCap;

    public Transform? endCap;

    public Transform? middleFill;

    protected override void Update()
    {
        if (startTransform is not null && endTransform is not null && startCap is not null && endCap is not null
            && middleFill is not null)
        {
            UpdateHole(startTransform, endTransform, startCap, endCap, middleFill);
        }
    }

    private static void UpdateHole(Transform start, Transform end, Transform startCap, Transform endCap, Transform fill)
    {
        startCap.Position = start.Position;
        endCap.Position = end.Position;
        // The fill piece's own length is what the factor 0.5 fits; only the z distance counts.
        fill.LocalScale = new Vector3(1f, 1f, (endCap.Position.Z - startCap.Position.Z) * 0.5f);
    }
}
