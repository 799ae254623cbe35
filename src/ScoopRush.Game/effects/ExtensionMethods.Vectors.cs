using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Rounding, range mapping and averages of vectors and vector arrays.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Rounds each component to decimalPlaces places (0 or less: whole numbers), ties to even.</summary>
    public static Vector3 Round(this Vector3 vector, int decimalPlaces)
    {
        var factor = 1f;
        for (var i = 0; i < decimalPlaces; i++)
        {
            factor *= 10f;
        }
        return new Vector3(RoundBy(vector.X, factor), RoundBy(vector.Y, factor), RoundBy(vector.Z, factor));
    }

    /// <summary>Maps s from the range a1..a2 onto b1..b2, without clamping; a1 = a2 divides by zero.</summary>
    public static float Map(this float s, float a1, float a2, float b1, float b2) => ((s - a1) * (b2 - b1)) / (a2 - a1) + b1;

    /// <summary>The component-wise mean; not-a-number for an empty array.</summary>
    public static Vector3 Average(this Vector3[] arr)
    {
        ArgumentNullException.ThrowIfNull(arr);
        return Sum(arr, 0, arr.Length) / arr.Length;
    }

    /// <summary>
    /// Centred moving average over an odd window (an even size loses one). The ends that the window
    /// cannot cover keep their values. A window below 2 or longer than the data returns data itself.
    /// </summary>
    public static Vector3[] SimpleMovingAverage(this Vector3[] data, int size)
    {
        ArgumentNullException.ThrowIfNull(data);
        var window = size % 2 == 1 ? size : size - 1;
        if (window < 2 || window > data.Length)
        {
            return data;
        }
        var result = (Vector3[])data.Clone();
        var half = window / 2;
        for (var i = half; i <= data.Length - half - 1; i++)
        {
            result[i] = Sum(data, i - half, window) / window;
        }
        return result;
    }

    /// <summary>
    /// The component-wise minimum. An empty array is a content error: it is logged as "Vector is empty"
    /// and gives zero.
    /// </summary>
    public static Vector3 Min(this Vector3[] arr, Log log)
    {
        ArgumentNullException.ThrowIfNull(arr);
        ArgumentNullException.ThrowIfNull(log);
        if (arr.Length == 0)
        {
            log.Error("Vector is empty");
            return Vector3.Zero;
        }
        var min = arr[0];
        foreach (var v in arr)
        {
            min = new Vector3(v.X < min.X ? v.X : min.X, v.Y < min.Y ? v.Y : min.Y, v.Z < min.Z ? v.Z : min.Z);
        }
        return min;
    }

    private static float RoundBy(float value, float factor) => Mathx.RoundHalfEven(value * factor) / factor;

    private static Vector3 Sum(Vector3[] values, int start, int count)
    {
        var sum = Vector3.Zero;
        for (var i = start; i < start + count; i++)
        {
            sum += values[i];
        }
        return sum;
    }
}
