using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The editor's free camera: it looks at a point of the track from a yaw, a pitch and a distance, and
/// orbits, pans and zooms about it; the top view looks straight down, the game view is the game's camera
/// at the start. It also turns a point of the picture into a ray into the world, for picking.
/// </summary>
public sealed class EditorCamera
{
    private const float MinimumPitch = 5f;
    private const float MaximumPitch = 89.5f;
    private const float MinimumDistance = 2f;
    private const float MaximumDistance = 400f;

    /// <summary>The point looked at.</summary>
    public Vector3 Target { get; set; }

    /// <summary>Degrees about the vertical, 0 looking down the track (+z).</summary>
    public float Yaw { get; private set; }

    /// <summary>Degrees below the horizontal.</summary>
    public float Pitch { get; private set; }

    public float Distance { get; private set; }

    /// <summary>The vertical field of view in degrees, as the engine's camera has it.</summary>
    public float FieldOfView { get; init; } = 58f;

    public Vector3 Forward
    {
        get
        {
            var (yaw, pitch) = (Yaw * Mathx.Deg2Rad, Pitch * Mathx.Deg2Rad);
            return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        }
    }

    public Vector3 Position => Target - (Forward * Distance);

    public Quaternion Rotation => Rotations.LookRotation(Forward);

    /// <summary>The game's own view of the start of the track.</summary>
    public void GameView()
    {
        var look = ScoopBuilder.CameraLookOffset - ScoopBuilder.CameraOffset;
        Target = new Vector3(0f, 0f, ScoopBuilder.StartZ) + ScoopBuilder.CameraLookOffset;
        Yaw = 0f;
        Pitch = MathF.Asin(-look.Y / look.Length()) * Mathx.Rad2Deg;
        Distance = look.Length();
    }

    /// <summary>Straight down on the track at the point looked at, far enough to see a stretch of it.</summary>
    public void TopView()
    {
        Target = Target with { X = 0f, Y = 0f };
        Yaw = 0f;
        Pitch = MaximumPitch;
        Distance = 45f;
    }

    public void Orbit(float yawDegrees, float pitchDegrees)
    {
        Yaw = (Yaw + yawDegrees) % 360f;
        Pitch = Math.Clamp(Pitch + pitchDegrees, MinimumPitch, MaximumPitch);
    }

    /// <summary>Moves the point looked at across (right) and along (ahead) the ground, in world units.</summary>
    public void Pan(float right, float ahead)
    {
        var yaw = Yaw * Mathx.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var side = new Vector3(forward.Z, 0f, -forward.X);
        Target += (side * right) + (forward * ahead);
    }

    /// <summary>Zooms in for factors under 1, out over 1.</summary>
    public void Zoom(float factor) => Distance = Math.Clamp(Distance * factor, MinimumDistance, MaximumDistance);

    /// <summary>The ray from the camera through a point of a picture width × height pixels (y down from the top).</summary>
    public (Vector3 Origin, Vector3 Direction) Ray(float x, float y, float width, float height)
    {
        var tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2f);
        var view = new Vector3(((2f * x / width) - 1f) * tan * width / height, (1f - (2f * y / height)) * tan, 1f);
        return (Position, Vector3.Normalize(Vector3.Transform(view, Rotation)));
    }

    /// <summary>Where a world point shows in a picture width × height pixels (y down); null when it is behind the camera.</summary>
    public Vector2? Project(Vector3 world, float width, float height)
    {
        var view = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        if (view.Z <= 0.1f)
        {
            return null;
        }
        var tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2f);
        var x = view.X / (view.Z * tan * width / height);
        var y = view.Y / (view.Z * tan);
        return new Vector2((x + 1f) * width / 2f, (1f - y) * height / 2f);
    }

    /// <summary>Where a ray meets the ground (y = 0); null when it runs away from it.</summary>
    public static Vector3? Ground(Vector3 origin, Vector3 direction)
    {
        if (direction.Y >= -1e-4f)
        {
            return null;
        }
        return origin + (direction * (-origin.Y / direction.Y));
    }
}
