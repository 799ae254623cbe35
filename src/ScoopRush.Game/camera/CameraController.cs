using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The camera rig: after all updates it moves towards its target plus an offset and turns towards
/// it. A target's <see cref="CameraOffsetData"/> chooses its own framing and field of view.
/// The last controller created is the one in <see cref="Instance"/>.
/// </summary>
public sealed partial class CameraController : Behaviour
{
    public static CameraController? Instance => GameStatics.OnThisThread.CameraController;

    /// <summary>The camera on the rig or one of its children, found at creation.</summary>
    public Camera? mainCam;

    /// <summary>What is followed; none keeps the rig still.</summary>
    internal SceneObject? target;

    /// <summary>Rig position relative to a target without an offset record.</summary>
    internal Vector3 offset;
    internal bool localCoordinatesOffset;
    internal float lookAtSpeed = 10f;
    internal float followSpeed = 10f;
    internal bool useSmoothDamp;
    internal float smoothTime = 0.5f;

    private Stack<SceneObject?> tempTargets = new();
    private SceneObject? originalTarget;

    /// <summary>The camera's field of view at creation, restored for targets that ask for none.</summary>
    public float originalFov;

    private Vector3 vel;

    protected override void Awake()
    {
        GameStatics.Of(Engine).CameraController = this;
        mainCam = SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (mainCam is null)
        {
            Engine.Log.Error($"CameraController on '{Name}': no camera on the rig or its children; the field of view stays as it is");
        }
        originalFov = mainCam?.FieldOfView ?? 0f;
        tempTargets = new Stack<SceneObject?>();
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.IsAlive())
        {
            return;
        }
        var (desired, look) = Framing(target.Transform);
        var deltaTime = Engine.Time.DeltaTime;
        var rig = Transform;
        rig.Position = useSmoothDamp
            ? Vectors.SmoothDamp(rig.Position, desired, ref vel, smoothTime, deltaTime)
            : rig.Position + (desired - rig.Position) * Mathx.Clamp01(followSpeed * deltaTime);
        rig.Rotation = Quaternion.Lerp(rig.Rotation, look, Mathx.Clamp01(deltaTime * lookAtSpeed));
    }

    /// <summary>Follows newTarget from the next follow step on and applies its field-of-view wish.</summary>
    public void SetTarget(SceneObject? newTarget)
    {
        target = newTarget;
        if (newTarget?.GetComponent<CameraOffsetData>() is not { } data)
        {
            return;
        }
        if (data.changeFov)
        {
            SetFov(data.newFov);
        }
        else if (mainCam is not null && mainCam.FieldOfView != originalFov)
        {
            SetFov(originalFov);
        }
    }

    /// <summary>Follows a temporary target, remembering the target held before the first one.</summary>
    public void PushTempTarget(SceneObject? newTempTarget)
    {
        if (tempTargets.Count == 0)
        {
            originalTarget = target;
        }
        tempTargets.Push(newTempTarget);
        SetTarget(newTempTarget);
    }

    /// <summary>
    /// Drops the latest temporary target and follows the one before it (without field-of-view
    /// changes), or the remembered target through <see cref="SetTarget"/> when none is left.
    /// </summary>
    public void PopTempTarget()
    {
        if (tempTargets.Count == 0)
        {
            Engine.Log.Error($"CameraController on '{Name}': PopTempTarget with no temporary target; nothing changed");
            return;
        }
        tempTargets.Pop();
        if (tempTargets.Count == 0)
        {
            SetTarget(originalTarget);
        }
        else
        {
            target = tempTargets.Peek();
        }
    }

    /// <summary>Divides the controller's own offset by focusMultiplier; calls compound.</summary>
    public void Focus(float focusMultiplier)
    {
        if (focusMultiplier == 0f || !float.IsFinite(focusMultiplier))
        {
            Engine.Log.Error($"CameraController on '{Name}': Focus({focusMultiplier}) ignored; the multiplier must be a finite non-zero number");
            return;
        }
        offset *= 1f / focusMultiplier;
    }

    /// <summary>The desired rig position and look rotation for the target this frame.</summary>
    private (Vector3 Position, Quaternion Look) Framing(Transform followed)
    {
        var t = followed.Position;
        var c = Transform.Position;
        if (followed.SceneObject.GetComponent<CameraOffsetData>() is { } data)
        {
            if (data.useLocalCoordiantes)
            {
                var p = t + InAxesOf(followed, data.offset);
                return (p, Rotations.LookRotation(t - p, Vector3.UnitY));
            }
            return (t + data.offset, Rotations.LookRotation(data.lookOffset + (t - c), Vector3.UnitY));
        }
        return (localCoordinatesOffset ? t + InAxesOf(followed, offset) : t + offset, Rotations.LookRotation(t - c, Vector3.UnitY));
    }

    private static Vector3 InAxesOf(Transform axes, Vector3 v) => axes.Right * v.X + axes.Up * v.Y + axes.Forward * v.Z;
}
