using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Spins its object at <see cref="rotation"/> degrees per second about its own axes: the transform every
/// frame, or, with <see cref="rigidBodyRotation"/>, the first rigid body on the object or below it at
/// every physics step, so that the physics engine carries the turn.
/// </summary>
public sealed class Rotator : Behaviour
{
    public Vector3 rotation;

    public bool rigidBodyRotation;

    private Rigidbody? rb;

    public bool startWithRandomRotation;

    protected override void Start()
    {
        if (startWithRandomRotation)
        {
            Transform.Rotate(new Vector3(RandomAngle(rotation.X), RandomAngle(rotation.Y), RandomAngle(rotation.Z)));
        }
    }

    protected override void Update()
    {
        if (!rigidBodyRotation)
        {
            Transform.Rotate(rotation * Engine.Time.DeltaTime);
        }
    }

    protected override void FixedUpdate()
    {
        if (!rigidBodyRotation)
        {
            return;
        }
        rb ??= SceneObject.GetComponentInChildren<Rigidbody>();
        if (rb is not null)
        {
            rb.MoveRotation(rb.Rotation * Rotations.Euler(rotation * Engine.Time.DeltaTime));
        }
    }

    /// <summary>Only axes that turn get a random start; the others keep their angle.</summary>
    private float RandomAngle(float rate) => rate != 0f ? Engine.Random.Range(0f, 360f) : 0f;
}
