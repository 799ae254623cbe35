using Jitter2.LinearMath;

namespace ScoopRush.Engine;

/// <summary>
/// Mass and inertia of a body from its solid shapes only (the library would count triggers too),
/// scaled to the mass the component asks for.
/// </summary>
internal static class BodyMass
{
    public static void Apply(PhysicsBody body, float mass)
    {
        var inertia = default(JSymmetricMatrix);
        var shapeMass = 0f;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var m);
                inertia += shapeInertia;
                shapeMass += m;
            }
        }
        if (shapeMass <= 0f || !float.IsFinite(shapeMass))
        {
            // No solid shape: behave like a unit sphere of that mass.
            var sphere = 0.4f * mass * 0.25f;
            body.Body.SetMassInertia(JSymmetricMatrix.CreateScale(sphere, sphere, sphere), mass, setAsInverse: false);
            return;
        }
        body.Body.SetMassInertia(inertia * (mass / shapeMass), mass, setAsInverse: false);
    }
}
