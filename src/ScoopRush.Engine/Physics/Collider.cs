namespace ScoopRush.Engine;

/// <summary>A collision shape on a scene object: trigger or solid, on its object's layer.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports touches but gives no physical response.</summary>
    public bool IsTrigger { get; set; }
}
