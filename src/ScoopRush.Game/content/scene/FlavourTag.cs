using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;


/// <summary>Names the flavour of an ice-cream pool, so a ball scooped from it can take its colour.</summary>
public sealed class FlavourTag : Component
{
    /// <summary>A flavour name as the layouts write it ("vanilla", "mint", ...).</summary>
    public string flavour = "vanilla";

    private const float CastHeight = 6f;
    private const float CastDistance = 20f;

    /// <summary>The flavour of the pool straight below a point, or null over anything else.</summary>
    public static string? Below(GameEngine engine, Vector3 point)
    {
        var origin = point + Vector3.UnitY * CastHeight;
        var mask = new LayerMask(1 << GameLayers.IceCream);
        return engine.Physics.Raycast(origin, -Vector3.UnitY, out var hit, CastDistance, mask)
            && hit.Collider.SceneObject.GetComponentInParent<FlavourTag>() is { } tag ? tag.flavour : null;
    }
}
