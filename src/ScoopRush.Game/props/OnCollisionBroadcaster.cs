using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Passes its object's contacts on to listeners and tells whether the object touches something. When one
/// of several contacts ends, <see cref="isColliding"/> reads false until the next physics step in which a
/// remaining contact sets it again. Trigger touches are passed on but do not count as colliding.
/// </summary>
public sealed class OnCollisionBroadcaster : Behaviour
{
    public event Action<Collision>? OnCollisionEnterEvent;

    public event Action<Collision>? OnCollisionExitEvent;

    public event Action<Collider>? OnTriggerEnterEvent;

    public bool isColliding;

    public void ClearListeners()
    {
        OnCollisionEnterEvent = null;
        OnCollisionExitEvent = null;
        OnTriggerEnterEvent = null;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        isColliding = true;
        OnCollisionEnterEvent?.Invoke(collision);
    }

    protected override void OnCollisionStay(Collision collision) => isColliding = true;

    protected override void OnCollisionExit(Collision collision)
    {
        isColliding = false;
        OnCollisionExitEvent?.Invoke(collision);
    }

    protected override void OnTriggerEnter(Collider other) => OnTriggerEnterEvent?.Invoke(other);
}
