namespace ScoopRush.Engine;

/// <summary>What a solid contact reports: the other collider.</summary>
public sealed class Collision
{
    public Collision(Collider other) => Collider = other;

    public Collider Collider { get; }
}
