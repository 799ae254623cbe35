using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class ScoopController
{
    private const float GroundRayLength = 10f;
    private const float PlatformHeightEasing = 7f;

    private void UpdateState() => state = IsOverPlatform() ? State.OnPlatform : State.OnIceCream;

    /// <summary>Over a platform when a ray from just above the root meets one within reach below.</summary>
    internal bool IsOverPlatform() =>
        Engine.Physics.Raycast(Transform.Position + Vectors.Up, -Vectors.Up, GroundRayLength, platformLayerMask);

    private void UpdateTilt()
    {
        var step = Engine.Time.DeltaTime * tiltSpeed;
        if (state == State.OnPlatform)
        {
            // The scoop always lifts out over a platform, held pointer or not.
            tiltAmount = Mathx.Clamp01(tiltAmount - step);
            EndGrooveSet();
            var pose = Rotations.Slerp(onSurfaceIdleTransform!.LocalRotation, scoopingTransform!.LocalRotation, tiltAmount);
            modelTransform!.LocalRotation = Rotations.Slerp(modelTransform.LocalRotation, pose, rotationSpeed * Engine.Time.DeltaTime);
            cameraOffsetData!.offset.Y = originalYOffset;
            return;
        }
        // Clamping lands on exactly 1, which IsFullTilt tests by equality.
        tiltAmount = Mathx.Clamp01(Engine.Pointer.Held ? tiltAmount + step : tiltAmount - step);
        // currentTrails starts as an empty list, not null, so that set must end before the check
        // below can open one.
        if (currentTrails is not null && !IsFullTilt)
        {
            EndGrooveSet();
            scoopingParticles?.Stop();
        }
        if (currentTrails is null && IsFullTilt)
        {
            StartGrooveSet();
        }
        modelTransform!.LocalRotation = Rotations.Slerp(onIceIdleTransform!.LocalRotation, finalRot, tiltAmount);
        cameraOffsetData!.offset.Y = Mathx.Lerp(idleYOffset, originalYOffset, tiltAmount);
    }

    private void UpdatePosition()
    {
        var dt = Engine.Time.DeltaTime;
        // The drag is already this frame's movement: scaling it by the frame time too would steer
        // further the slower the frames come, so it takes the nominal frame time the gain is tuned for.
        var drag = infinityControl!.mouseDeltaPos.X * sensitivity * GameTime.NominalDeltaTime;
        var local = modelTransform!.LocalPosition;
        modelTransform.LocalPosition = local with { X = Mathx.Clamp(local.X + drag, clampX.X, clampX.Y) };
        Transform.Position += Vectors.Forward * (dt * movementSpeed);
        var position = modelTransform.Position;
        if (state == State.OnIceCream)
        {
            var height = Mathx.Lerp(onIceIdleTransform!.Position.Y, scoopingTransform!.Position.Y, tiltAmount);
            modelTransform.Position = position with { Y = height };
        }
        else
        {
            var height = Mathx.Lerp(onSurfaceIdleTransform!.Position.Y, onIceIdleTransform!.Position.Y, tiltAmount);
            modelTransform.Position = Vectors.Lerp(position, position with { Y = height }, PlatformHeightEasing * dt);
        }
        PlaceBalls();
    }
}
