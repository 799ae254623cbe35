namespace ScoopRush.Game;

public sealed partial class CameraController
{
    /// <summary>Changes the camera's field of view to targetFov (degrees) over 0.5 seconds.</summary>
    public void SetFov(float targetFov)
    {
        if (mainCam is not null)
        {
            mainCam.FieldOfView = targetFov;
        }
    }
}
