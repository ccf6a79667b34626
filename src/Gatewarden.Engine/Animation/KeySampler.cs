using System.Numerics;

namespace Gatewarden.Engine.Animation;

/// <summary>
/// Finds the key pair around a time, starting from the key used last time (a cursor), so that
/// playing forward costs one comparison per key instead of a search.
/// </summary>
internal static class KeySampler
{
    /// <summary>Index i with times[i] &lt;= t &lt; times[i + 1] (clamped to the ends); moves <paramref name="cursor"/> there.</summary>
    public static int Seek(float[] times, float t, ref int cursor)
    {
        int i = cursor;
        // Time went back (a new loop or a restart): start over from the first key.
        if ((uint)i >= (uint)times.Length || times[i] > t) i = 0;
        int last = times.Length - 1;
        while (i < last && times[i + 1] <= t) i++;
        cursor = i;
        return i;
    }

    public static Quaternion Sample(float[] times, Quaternion[] values, float t, ref int cursor)
    {
        int i = Seek(times, t, ref cursor);
        if (i >= times.Length - 1 || t <= times[i]) return values[i];
        float u = (t - times[i]) / (times[i + 1] - times[i]);
        return Quaternion.Slerp(values[i], values[i + 1], u);
    }

    public static Vector3 Sample(float[] times, Vector3[] values, float t, ref int cursor)
    {
        int i = Seek(times, t, ref cursor);
        if (i >= times.Length - 1 || t <= times[i]) return values[i];
        float u = (t - times[i]) / (times[i + 1] - times[i]);
        return Vector3.Lerp(values[i], values[i + 1], u);
    }
}
