using System.Numerics;

namespace ScoopRush.Engine;

public sealed partial class Camera
{
    private float Aspect => Engine.Screen.Height > 0 ? Engine.Screen.Width / (float)Engine.Screen.Height : 1f;

    /// <summary>
    /// Where a world point shows on the screen: x and y in pixels (origin bottom-left, y up), z its distance in
    /// front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(Aspect));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var screen = Engine.Screen;
        return new Vector3((clip.X / w + 1f) * 0.5f * screen.Width, (clip.Y / w + 1f) * 0.5f * screen.Height, clip.W);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = Engine.Screen;
        var f = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        var ndcX = screenPoint.X / Math.Max(screen.Width, 1) * 2f - 1f;
        var ndcY = screenPoint.Y / Math.Max(screen.Height, 1) * 2f - 1f;
        var local = new Vector3(ndcX * f * Aspect * screenPoint.Z, ndcY * f * screenPoint.Z, screenPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }
}
