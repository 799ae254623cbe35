using System.Numerics;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>The physics benchmark's scene, shared by the engine and the bare-library versions.</summary>
internal static class BenchLayout
{
    public const int StaticCount = 300;
    public const int TriggerCount = 12;
    public const int DynamicCount = 30;
    public const float TriggerRadius = 1f;
    public const float BodySize = 0.8f;

    private const int Columns = 23;
    private const float Spacing = 3f;

    /// <summary>A ground slab, then pillars in a grid on it.</summary>
    public static void Statics(Action<Vector3, Vector3> add)
    {
        add(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        for (var i = 0; i < StaticCount - 1; i++)
        {
            var x = (i % Columns - Columns / 2) * Spacing;
            var z = (i / Columns - 6) * Spacing;
            add(new Vector3(x, 0.5f, z), new Vector3(1f, 1f, 1f));
        }
    }

    public static Vector3 DynamicStart(int i) => new((i % 6 - 3) * 1.5f + 0.3f, 3f + i / 6 * 1.2f, (i / 6 - 2) * 1.5f);

    public static bool IsSphere(int i) => i % 2 == 0;

    /// <summary>Trigger i's place at time t: a circle through the pillars.</summary>
    public static Vector3 TriggerAt(int i, float t)
    {
        var angle = t * 0.8f + i * MathF.Tau / TriggerCount;
        var radius = 6f + i % 4 * 4f;
        return new Vector3(MathF.Cos(angle) * radius, 1f, MathF.Sin(angle) * radius);
    }
}
