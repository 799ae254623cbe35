using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The framing a followed object asks of the camera: where the rig stands, where it looks and,
/// optionally, a field of view. Read afresh every frame, so it may change at any time.
/// </summary>
public sealed class CameraOffsetData : Behaviour
{
    /// <summary>The offset is in the target's own axes (right, up, forward) instead of world axes.</summary>
    public bool useLocalCoordiantes;

    /// <summary>Where the rig stands, relative to the target's position.</summary>
    public Vector3 offset;

    /// <summary>Shift of the look direction; used only in world mode.</summary>
    public Vector3 lookOffset;

    /// <summary>Becoming the target changes the field of view to <see cref="newFov"/>.</summary>
    public bool changeFov;

    /// <summary>Field of view in degrees for this target.</summary>
    public float newFov = 60f;
}
