using System.Collections;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The player's scoop. The root moves forward on its own; the model slides sideways with the drag,
/// dips into the ice cream while the pointer is held over it, and at full dip gathers a stack of balls
/// that each carve a groove behind them.
/// </summary>
public sealed partial class ScoopController : Behaviour
{
    /// <summary>Whether the scoop is over a platform or over ice cream.</summary>
    public enum State
    {
        OnPlatform = 0,
        OnIceCream = 1,
    }

    public InfinityControl? infinityControl;
    public Transform? modelTransform;
    public float movementSpeed = 5f;
    public float sensitivity = 300f;
    public Vector2 clampX = new(-1f, 1f);
    public float idleYOffset;
    public float originalYOffset;
    public CameraOffsetData? cameraOffsetData;
    public State state = State.OnPlatform;
    public LayerMask platformLayerMask = LayerMask.Nothing;
    public Transform? onIceIdleTransform;
    public Transform? onSurfaceIdleTransform;
    public Transform? scoopingTransform;
    public ParticleEmitter? scoopingParticles;

    // Tilt Config
    public float tiltSpeed = 10f;
    public float rotationSpeed = 10f;
    public Vector3 finalLocalRot;

    // Ball Config
    public SceneObject? ballPrefab;
    public Transform? firstBallSpawnTransform;
    public float ballRadius;
    public float ballIncreaseSpeed;
    public float topBallSize;

    // Trail Config
    public SceneObject? trailPrefab;
    public List<TrailCreator>? currentTrails = [];
    public List<List<Vector3>> trailPositions = [];
    public int maxPosCount = 100;
    public int maxBalls = 4;

    // Finish Config
    public Transform? finishBallMoveToTransform;
    public Transform? finishMoveToTransform;
    public SceneObject? spoon;
    public Transform? spoonRotationPivot;
    public CameraOffsetData? finalCameraOffsetData;
    public CameraOffsetData? finalCameraOffsetData2;
    public SceneObject? finishParticles;

    public Quaternion finalRot = Quaternion.Identity;
    public bool stopMovement;
    public Vector3 prevPos;
    public float tiltAmount;
    public List<SceneObject> balls = [];
    public int ballsCount;

    /// <summary>The ball on top of the stack; null when the stack is empty.</summary>
    public SceneObject? TopBall => ballsCount == 0 ? null : balls[ballsCount - 1];

    private bool IsFullTilt => tiltAmount == 1f;

    protected override void Start()
    {
        balls = [];
        trailPositions = [];
        finalRot = Rotations.Euler(finalLocalRot);
        CameraController.Instance?.SetTarget(SceneObject);
        prevPos = Transform.Position;
        originalYOffset = cameraOffsetData!.offset.Y;
    }

    protected override void Update()
    {
        if (stopMovement)
        {
            return;
        }
        UpdateState();
        UpdateTilt();
        AddNewBalls();
        UpdatePosition();
        UpdateScale();
        if (IsFullTilt)
        {
            UpdateRotation();
        }
        if (currentTrails is not null)
        {
            UpdateTrail();
        }
        if (topBallSize == 1f && ballsCount < maxBalls)
        {
            FinishTopBall();
        }
        prevPos = Transform.Position;
    }

    /// <summary>Waits delay seconds, then destroys g unless it is already gone.</summary>
    private IEnumerator DestroyAfterDelay(SceneObject g, float delay)
    {
        yield return new WaitSeconds(delay);
        if (g.IsAlive())
        {
            Engine.Destroy(g);
        }
    }

    protected override void OnDrawGizmos()
    {
        if (firstBallSpawnTransform is null)
        {
            return;
        }
        var centre = firstBallSpawnTransform.Position;
        Engine.Debug.DrawLine(centre, centre + Vectors.Up * ballRadius, Color.Red);
    }
}
