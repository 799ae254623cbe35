using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Shifts the camera towards the side of the clamped area where the steered object stands, by up to
/// <see cref="movementMultiplier"/> at the area's edges and none in its middle. Without a steering
/// control the camera glides back to its rest place under its parent.
/// </summary>
public sealed class ParallaxMovement : Behaviour
{
    public Transform? cameraTransform;

    public InfinityControl? infinityControl;

    public Vector2 movementMultiplier = new(0.1f, 0.1f);

    protected override void Update()
    {
        if (cameraTransform is null)
        {
            return;
        }
        var deltaTime = Engine.Time.DeltaTime;
        if (infinityControl is null || !infinityControl.IsAlive())
        {
            cameraTransform.LocalPosition = Vectors.Lerp(cameraTransform.LocalPosition, Vector3.Zero, 3f * deltaTime);
            return;
        }
        var target = Transform.Position + Offset(infinityControl);
        cameraTransform.Position = Vectors.Lerp(cameraTransform.Position, target, 4f * deltaTime);
    }

    /// <summary>From −multiplier at the lower bound to +multiplier at the upper; only XY and XZ areas shift.</summary>
    private Vector3 Offset(InfinityControl control)
    {
        var initial = control.initialPos;
        var min = control.minClampVector;
        var max = control.maxClampVector;
        var steered = control.Transform.Position;
        switch (control.movementPlane)
        {
            case InfinityControl.Plane.XY:
                return new Vector3(Shift(initial.X, min.X, max.X, steered.X, movementMultiplier.X),
                    Shift(initial.Y, min.Y, max.Y, steered.Y, movementMultiplier.Y), 0f);
            case InfinityControl.Plane.XZ:
                return new Vector3(Shift(initial.X, min.X, max.X, steered.X, movementMultiplier.X), 0f,
                    Shift(initial.Z, min.Y, max.Y, steered.Z, movementMultiplier.Y));
            default:
                return Vector3.Zero;
        }
    }

    private static float Shift(float origin, float lower, float upper, float value, float multiplier) =>
        multiplier * (2f * Mathx.InverseLerp(origin + lower, origin + upper, value) - 1f);
}
