using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Gives a new groove the shade of the ice cream it is carved in. A groove is made before it has points, so
/// this waits until its start cap has been placed, looks at the pool there once, and switches itself off.
/// </summary>
public sealed class GrooveFlavour : Behaviour
{
    /// <summary>The shared groove materials; null leaves the look alone.</summary>
    public ContentAssets? assets;

    public TrailCreator? groove;

    protected override void LateUpdate()
    {
        if (assets is null || groove?.startCap is not { } startCap)
        {
            Enabled = false;
            return;
        }
        if (startCap.Transform.Position.Y < ContentTemplates.ParkedY / 2f)
        {
            return;
        }
        if (FlavourTag.Below(Engine, startCap.Transform.Position) is { } flavour)
        {
            Tint(assets.GrooveMaterial(flavour));
        }
        Enabled = false;
    }

    private void Tint(Material material)
    {
        if (groove!.trailMeshTiling?.Piece is { } channel)
        {
            channel.SharedMaterial = material;
        }
        Tint(groove.startCap, material);
        Tint(groove.endCap, material);
    }

    private static void Tint(SceneObject? cap, Material material)
    {
        if (cap?.GetComponentInChildren<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = material;
        }
    }
}
