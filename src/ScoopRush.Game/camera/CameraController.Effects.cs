namespace ScoopRush.Game;

/// <summary>The requests the rig hands on to its shake and parallax behaviours.</summary>
public sealed partial class CameraController
{
    /// <summary>Set in the content; <see cref="Shake"/> feeds it.</summary>
    internal CameraShake? shake;

    /// <summary>Set in the content; the two parallax operations steer it.</summary>
    public ParallaxMovement? parallaxMovement;

    /// <summary>Shakes for 0.2 s more; the shake itself holds the total to its limit.</summary>
    public void Shake()
    {
        if (shake is null)
        {
            Engine.Log.Error($"CameraController on '{Name}': Shake needs a camera shake");
            return;
        }
        shake.shakeDuration += 0.2f;
    }

    /// <summary>Makes the camera follow the steering of infinityControl.</summary>
    public void SetParallaxMovement(InfinityControl infinityControl)
    {
        if (RequireParallax() is { } parallax)
        {
            parallax.infinityControl = infinityControl;
        }
    }

    /// <summary>Lets the camera ease back to its rest place.</summary>
    public void DisableParralaxMovement()
    {
        if (RequireParallax() is { } parallax)
        {
            parallax.infinityControl = null;
        }
    }

    private ParallaxMovement? RequireParallax()
    {
        if (parallaxMovement is null)
        {
            Engine.Log.Error($"CameraController on '{Name}': parallax operations need a parallax movement");
        }
        return parallaxMovement;
    }
}
