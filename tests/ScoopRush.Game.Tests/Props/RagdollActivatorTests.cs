/*
 * Checks RagdollActivator, which switches a hierarchy of bodies between frozen and physical. The
 * constructor builds root, arm and hand, and Live puts an activator on the root with its body list
 * filled in. The first engine step lets its start logic run, after which tests read the bodies,
 * colliders and layers or call the activator directly. Gravity is off, so any speed comes from
 * what the test does.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Props;


public sealed class RagdollActivatorTests : IDisposable
{
    private const int RagdollLayer = 8;

    private readonly GameEngine _engine = new();
    private readonly SceneObject _root;
    private readonly SceneObject _arm;
    private readonly SceneObject _hand;
    private readonly Rigidbody _rootBody;
    private readonly Rigidbody _armBody;

    /// <summary>root (body, two colliders) → arm (body, collider) → hand (collider only).</summary>
    public RagdollActivatorTests()
    {
        // The name must be defined before an activator looks it up, otherwise the lookup counts as
        // unknown.
        _engine.Layers.Define(RagdollLayer, "Ragdoll");
        _root = _engine.CreateObject("root");
        _arm = _engine.CreateObject("arm", _root.Transform);
        _hand = _engine.CreateObject("hand", _arm.Transform);
        _rootBody = _root.AddComponent(new Rigidbody { UseGravity = false });
        _root.AddComponent<BoxCollider>();
        _root.AddComponent<SphereCollider>();
        _armBody = _arm.AddComponent(new Rigidbody { UseGravity = false });
        _arm.AddComponent<BoxCollider>();
        _hand.AddComponent<BoxCollider>();
    }

    [Fact]
    public void DisableOnStart_FreezesEveryBody_AndSwitchesOnlyEachBodysFirstOwnCollider()
    {
        var ragdoll = Live(disableOnStart: true);
        _engine.Step(0.02f);
        Assert.True(_rootBody.IsKinematic);
        Assert.True(_armBody.IsKinematic);
        Assert.False(_root.GetComponent<BoxCollider>()!.Enabled);
        // The root's second collider stays on, since just the first one on each body's object is
        // switched.
        Assert.True(_root.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(_arm.GetComponent<BoxCollider>()!.Enabled);
        // The hand has a collider but no body, so it is not reached through the body list.
        Assert.True(_hand.GetComponent<BoxCollider>()!.Enabled);

        ragdoll.EnableRagdoll();
        Assert.False(_rootBody.IsKinematic);
        Assert.False(_armBody.IsKinematic);
        Assert.True(_root.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(_arm.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void PhysicalStart_WithLayerName_MovesTheWholeHierarchy()
    {
        // Starting physical applies the layer by itself, with no call to EnableRagdoll. The hand
        // changes too, so the layer follows the hierarchy and not the body list.
        Live(disableOnStart: false, layer: "Ragdoll");
        _engine.Step(0.02f);
        Assert.False(_rootBody.IsKinematic);
        Assert.All(new[] { _root, _arm, _hand }, o => Assert.Equal(RagdollLayer, o.Layer));
    }

    [Fact]
    public void UnknownLayer_IsLogged_AndLayersStay()
    {
        var log = new MemoryLogSink();
        _engine.Log.AddSink(log);
        var ragdoll = Live(disableOnStart: true, layer: "Nope");
        _engine.Step(0.02f);
        // The bad layer name must not stop the activation: the bodies turn physical, and one error
        // is logged.
        ragdoll.EnableRagdoll();
        Assert.False(_armBody.IsKinematic);
        Assert.All(new[] { _root, _arm, _hand }, o => Assert.Equal(0, o.Layer));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AddExplosionForce_PushesPhysicalBodiesAwayFromTheSource()
    {
        // With the arm at x = 2 and the source at x = −1, the bodies are 3 and 1 units away,
        // inside the radius of 10, and both must be pushed towards +X.
        _arm.Transform.Position = new Vector3(2, 0, 0);
        var ragdoll = Live(disableOnStart: false);
        _engine.Step(0.02f);
        ragdoll.AddExplosionForce(new Vector3(-1, 0, 0), force: 50f, radius: 10f);
        // The push shows in the velocities once physics has stepped.
        _engine.Step(0.02f);
        _engine.Step(0.02f);
        Assert.True(_rootBody.Velocity.X > 0f);
        Assert.True(_armBody.Velocity.X > 0f);
    }

    [Fact]
    public void PopulateRigidBodiesList_CollectsParentBeforeChildren()
    {
        // The list starts as null and the activator is attached to nothing, so the method must
        // create the list and work from the root transform alone.
        var ragdoll = new RagdollActivator { ragdollRootTransform = _root.Transform, rbList = null };
        ragdoll.PopulateRigidBodiesList();
        Assert.Equal([_rootBody, _armBody], ragdoll.rbList);
    }

    /// <summary>
    /// Sets the fields before adding the component, so the start logic sees them. An empty layer
    /// name leaves the layers alone and logs nothing.
    /// </summary>
    private RagdollActivator Live(bool disableOnStart, string layer = "") => _root.AddComponent(new RagdollActivator
    {
        ragdollRootTransform = _root.Transform,
        rbList = [_rootBody, _armBody],
        targetLayerAfterActivation = layer,
        disableOnStart = disableOnStart,
    });

    public void Dispose() => _engine.Dispose();
}
