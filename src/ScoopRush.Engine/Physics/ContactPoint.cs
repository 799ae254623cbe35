using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>One point of a solid contact, in world space.</summary>
/// <param name="Point">Where the two colliders touch.</param>
/// <param name="Normal">Unit normal pointing from the other collider towards this one.</param>
/// <param name="Separation">Distance between the surfaces; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
