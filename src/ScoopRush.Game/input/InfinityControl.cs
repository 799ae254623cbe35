using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Turns drags of the primary pointer into a per-frame movement in screen widths
/// (<see cref="mouseDeltaPos"/>) and, unless told not to, moves its object by it along two chosen
/// world directions, optionally kept inside a clamped segment or axis-plane rectangle.
/// </summary>
public sealed partial class InfinityControl : Behaviour
{
    /// <summary>World units moved per screen width of drag.</summary>
    public float sensitivity = 0.55f;
    public Axis mouseXMappingAxis = Axis.X;
    public Axis mouseYMappingAxis = Axis.X;
    public bool gotMouseDown;
    public Vector3 prevMouseDownPos;

    /// <summary>Use this when you just want mouseDeltaPos values from this component.</summary>
    public bool dontMove;

    /// <summary>The pointer's movement this frame divided by the screen width; zero while no drag is under way.</summary>
    public Vector3 mouseDeltaPos;

    public bool clampInArea;
    public Plane movementPlane = Plane.X;
    public Vector2 minClampVector;
    public Vector2 maxClampVector;

    /// <summary>Take the bounds from <see cref="bottomLeft"/> and <see cref="topRight"/> every frame.</summary>
    public bool useClampTransforms;
    public Transform? bottomLeft;
    public Transform? topRight;
    public float randomPosReductionVal = 0.5f;

    /// <summary>Origin of the bounds: the position at creation, or zero in marker mode.</summary>
    public Vector3 initialPos;

    private bool _reportedMissingMarkers;

    /// <summary>The world direction a pointer axis drives.</summary>
    public enum Axis
    {
        X,
        Y,
        Z,
        minusX,
        minusY,
        minusZ,
        None,
    }

    /// <summary>The world coordinates the clamp limits: first letter first, second letter second.</summary>
    public enum Plane
    {
        X,
        Y,
        Z,
        XY,
        XZ,
        YZ,
    }

    public void SetInitialPosition() => initialPos = Transform.Position;

    public static Vector3 GetVector(Axis axis) => axis switch
    {
        Axis.X => Vector3.UnitX,
        Axis.Y => Vector3.UnitY,
        Axis.Z => Vector3.UnitZ,
        Axis.minusX => -Vector3.UnitX,
        Axis.minusY => -Vector3.UnitY,
        Axis.minusZ => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    protected override void Awake() => SetInitialPosition();

    protected override void Update()
    {
        RefreshMarkerBounds();
        HandleInput();
    }

    /// <summary>The per-frame pointer handling, then the clamp.</summary>
    public void HandleInput()
    {
        var pointer = Engine.Pointer;
        if (pointer.WentDown)
        {
            gotMouseDown = true;
            prevMouseDownPos = new Vector3(pointer.Position, 0f);
        }
        if (gotMouseDown && pointer.Held)
        {
            Drag(new Vector3(pointer.Position, 0f));
        }
        if (pointer.WentUp)
        {
            gotMouseDown = false;
            mouseDeltaPos = Vector3.Zero;
        }
        if (clampInArea)
        {
            Transform.Position = Transform.Position.ClampPosition(worldMinClampVec, worldMaxClampVec);
        }
    }

    private void Drag(Vector3 pointerPosition)
    {
        var width = Engine.Screen.Width;
        // A zero-width screen (a minimised window) gives no movement rather than infinities.
        mouseDeltaPos = width > 0 ? (pointerPosition - prevMouseDownPos) / width : Vector3.Zero;
        if (!dontMove)
        {
            Transform.Position += sensitivity * (GetVector(mouseXMappingAxis) * mouseDeltaPos.X + GetVector(mouseYMappingAxis) * mouseDeltaPos.Y);
        }
        prevMouseDownPos = pointerPosition;
    }

    /// <summary>In marker mode: zero origin and the markers' current coordinates as bounds.</summary>
    private void RefreshMarkerBounds()
    {
        if (!useClampTransforms)
        {
            return;
        }
        initialPos = Vector3.Zero;
        UpdateMinMaxClampVectors();
    }
}
