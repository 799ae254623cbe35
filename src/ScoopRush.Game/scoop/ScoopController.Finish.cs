using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The finish: the scoop goes to its place and throws its balls, one by one, to the children.</summary>
public sealed partial class ScoopController
{
    private const float FinishTravelTime = 0.5f;
    private const float FirstThrowDelay = 1f;
    private const float ThrowInterval = 0.75f;
    private const float SpoonSwingTime = 0.5f;
    private const float SpoonFlickTime = 0.1f;
    private const float ReleaseDelay = 0.05f;
    private const float BallToThrowPointTime = 0.5f;
    private const float BallFlightTime = 0.2f;
    private const float SpoonShrinkTime = 0.3f;

    private void ReachFinish(Collider finish)
    {
        finish.Enabled = false;
        stopMovement = true;
        var place = finishMoveToTransform!;
        Transform.TweenPosition(place.Position, FinishTravelTime);
        Transform.TweenRotation(place.EulerAngles, FinishTravelTime).OnComplete(() =>
        {
            CameraController.Instance?.SetTarget(finalCameraOffsetData?.SceneObject);
            Engine.Tweens.DelayedCall(FirstThrowDelay, ThrowAllBalls);
        });
    }

    /// <summary>Takes the top balls off the scoop, one per child, and throws them ThrowInterval apart.</summary>
    private void ThrowAllBalls()
    {
        var n = Math.Min(ballsCount, kids.Count);
        if (n == 0)
        {
            EndWithoutThrows();
            return;
        }
        for (var j = 0; j < n; j++)
        {
            var ball = TopBall!;
            ball.Transform.SetParent(null, worldPositionStays: true);
            balls.RemoveAt(ballsCount - 1);
            ballsCount--;
            var kid = kids[j];
            var last = j == n - 1;
            // The first throw starts now, not a frame later as a delayed call of no time would.
            if (j == 0)
            {
                Throw(ball, kid, last);
            }
            else
            {
                Engine.Tweens.DelayedCall(j * ThrowInterval, () => Throw(ball, kid, last));
            }
        }
    }

    private void Throw(SceneObject ball, Kid kid, bool last)
    {
        ThrowBall(ball, kid);
        if (last)
        {
            Engine.Tweens.DelayedCall(ThrowInterval, Win);
        }
    }

    /// <summary>Swings the spoon (−90°, +180°, −90° about world up) and sends the ball to the child's mouth.</summary>
    private void ThrowBall(SceneObject ball, Kid kid)
    {
        var throwPoint = finishBallMoveToTransform!;
        var mouth = kid.mouthTransform!;
        var mouthPosition = mouth.Position;
        throwPoint.LookAt(new Vector3(mouthPosition.X, throwPoint.Position.Y, mouthPosition.Z));
        var pivot = spoonRotationPivot!;
        pivot.TweenTurnAboutUp(-90f, SpoonSwingTime).OnComplete(() =>
        {
            pivot.TweenTurnAboutUp(180f, SpoonFlickTime).OnComplete(() => pivot.TweenTurnAboutUp(-90f, SpoonFlickTime));
            Engine.Tweens.DelayedCall(ReleaseDelay, () => Release(ball, mouth));
        });
        ball.Transform.TweenPosition(throwPoint.Position, BallToThrowPointTime);
    }

    private void Release(SceneObject ball, Transform mouth)
    {
        SpawnScoopParticles(finishBallMoveToTransform!.Position);
        ball.Transform.TweenPosition(mouth.Position, BallFlightTime).OnComplete(() =>
        {
            ball.SetActive(false);
            mouth.SceneObject.GetComponentInParent<Animator>()?.Enabled = true;
        });
    }

    /// <summary>The last ball has arrived: the spoon goes, the camera pulls back, confetti, and the level is won.</summary>
    private void Win()
    {
        spoon?.Transform.TweenScale(Vector3.Zero, SpoonShrinkTime);
        CameraController.Instance?.SetTarget(finalCameraOffsetData2?.SceneObject);
        finishParticles?.SetActive(true);
        RaiseOutcome(true);
    }

    /// <summary>
    /// Nothing to throw: without a ball the level is lost (the scoop stays where it stopped); balls but
    /// no child is a content fault, logged, and the player who brought balls wins.
    /// </summary>
    private void EndWithoutThrows()
    {
        if (ballsCount == 0)
        {
            RaiseOutcome(false);
            return;
        }
        Engine.Log.Error($"ScoopController on '{Name}': the finish has no kids to throw to; the level counts as won");
        Win();
    }
}
