using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Switches a ragdoll (a hierarchy of rigid bodies with colliders) between frozen and physical, and can
/// push all its bodies with an explosion. Going physical can first move the whole hierarchy to another layer.
/// </summary>
public sealed class RagdollActivator : Behaviour
{
    internal Transform? ragdollRootTransform;

    internal List<Rigidbody>? rbList = [];

    /// <summary>Layer name for the whole ragdoll once physical; empty keeps the layers.</summary>
    internal string targetLayerAfterActivation = string.Empty;

    public bool disableOnStart = true;

    /// <summary>Makes every body physical and switches its own first collider on.</summary>
    public void EnableRagdoll()
    {
        if (!string.IsNullOrEmpty(targetLayerAfterActivation) && ragdollRootTransform is not null)
        {
            MoveToTargetLayer(ragdollRootTransform.SceneObject);
        }
        SetPhysical(true);
    }

    /// <summary>Makes every body kinematic and switches its own first collider off.</summary>
    public void DisableRagdoll() => SetPhysical(false);

    /// <summary>Pushes every body away from explosionSource, as a continuous force without upward lift.</summary>
    public void AddExplosionForce(Vector3 explosionSource, float force, float radius)
    {
        foreach (var body in rbList ?? [])
        {
            body.AddExplosionForce(force, explosionSource, radius, 0f, ForceMode.Force);
        }
    }

    /// <summary>Refills the body list from the hierarchy, parents before children (an editor action).</summary>
    internal void PopulateRigidBodiesList()
    {
        rbList ??= [];
        rbList.Clear();
        ragdollRootTransform?.RecursiveFind(rbList);
    }

    protected override void Start()
    {
        if (disableOnStart)
        {
            DisableRagdoll();
        }
        else
        {
            EnableRagdoll();
        }
    }

    private void SetPhysical(bool physical)
    {
        foreach (var body in rbList ?? [])
        {
            body.IsKinematic = !physical;
            // Only the body's own first collider: colliders of children without a body stay as they are.
            if (body.SceneObject.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = physical;
            }
        }
    }

    private void MoveToTargetLayer(SceneObject root)
    {
        var layer = Engine.Layers.NameToLayer(targetLayerAfterActivation);
        if (layer < 0)
        {
            Engine.Log.Error($"RagdollActivator on '{Name}': no layer named '{targetLayerAfterActivation}'");
            return;
        }
        root.SetLayerRecursive(layer);
    }
}
