/*
 * Gives the physics tests a ready engine, short ways to build colliders and bodies, and a recorder
 * for contact hooks. A test places objects, optionally adds a body with Dynamic or Kinematic,
 * attaches a ContactLog and then calls Run or steps the engine directly. The scene owns its
 * engine, and disposing the scene ends it.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Physics;

/// <summary>A headless engine with helpers to place colliders and bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// Seconds per frame. Tests work out distances and speeds from it, so changing it shifts their
    /// expected numbers.
    /// </summary>
    public const float Step = 0.02f;

    public GameEngine Engine { get; } = new();

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var obj = Engine.CreateObject(name, parent);
        // Set after parenting, so the position is in world space even when a parent is given. The
        // collider is added last and starts out in the right place.
        obj.Transform.Position = position;
        var box = obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        Assert.NotNull(box);
        return obj;
    }

    /// <summary>
    /// A slab one unit thick, so its centre lies half a unit below the requested top: top 0 gives a
    /// centre at -0.5.
    /// </summary>
    public SceneObject Floor(float top = 0f) => Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(20f, 1f, 20f));

    public SceneObject Ball(string name, Vector3 position, float radius = 0.5f, bool trigger = false, Transform? parent = null)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
        return obj;
    }

    public static Rigidbody Dynamic(SceneObject obj) => obj.AddComponent<Rigidbody>();

    /// <summary>
    /// The flag is set before the component is added, so the body is never dynamic on its object.
    /// </summary>
    public static Rigidbody Kinematic(SceneObject obj) => obj.AddComponent(new Rigidbody { IsKinematic = true });

    public void Run(float seconds)
    {
        // Rounded rather than cut off, because a float division such as 0.3 / 0.02 may land just
        // below 15 and lose a frame. Less than half a step runs nothing.
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(Step);
        }
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Writes down every contact hook it gets, as "Hook:other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Filled by the collision hooks but not by the trigger hooks, so its indexes match those of
    /// Calls just when no trigger was logged. The objects are kept and read after the step that
    /// delivered them.
    /// </summary>
    public List<Collision> Collisions { get; } = [];

    public int Count(string entry) => Calls.Count(c => c == entry);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"TriggerEnter:{other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"TriggerExit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Record("CollisionEnter", collision);

    protected internal override void OnCollisionStay(Collision collision) => Record("CollisionStay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);

    private void Record(string hook, Collision collision)
    {
        // The name is that of the other object, which is why tests give their objects distinct
        // names.
        Calls.Add($"{hook}:{collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
