using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// A collision shape on a scene object: trigger or solid, on its object's layer. It follows its
/// object's transform; with a rigid body on its object or above it, it moves with that body.
/// Takes part only while enabled on an active object.
/// </summary>
[RunInEditMode]
public abstract partial class Collider : Component
{
    private bool _isTrigger;

    /// <summary>A trigger reports touches (to the trigger's owners) but gives no physical response.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                MarkShapeDirty();
            }
        }
    }

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body this collider moves with (its own object's, or the nearest above in play); null when none or when the collider is out of the world.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>The world-space box around the collider as its transform stands now.</summary>
    public Bounds Bounds => WorldBounds();

    /// <summary>The smallest size a shape is given, so a collider scaled to nothing still has a body.</summary>
    private protected const float MinimumSize = 1e-4f;

    private protected static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>The box around the shape in the object's own space.</summary>
    private protected abstract Bounds LocalBounds { get; }

    private protected virtual Bounds WorldBounds() => Bounds.Transform(LocalBounds, Transform.LocalToWorld);

    /// <summary>Stores a shape setting and has the shape remade.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        MarkShapeDirty();
    }
}
