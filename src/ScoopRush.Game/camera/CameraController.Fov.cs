using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class CameraController
{
    public const float FovTweenTime = 0.5f;

    /// <summary>
    /// Changes the camera's field of view from its current value to targetFov (degrees) over 0.5
    /// seconds, easing in and out. A tween still running is not stopped: both write until each ends.
    /// </summary>
    public void SetFov(float targetFov)
    {
        if (mainCam is not { } camera)
        {
            return;
        }
        Engine.Tweens.To(camera.FieldOfView, targetFov, FovTweenTime, value => camera.FieldOfView = value)
            .SetEase(Ease.InOutSine)
            .SetTarget(SceneObject);
    }
}
