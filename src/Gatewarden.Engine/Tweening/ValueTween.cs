/*
 * Animates a value of any type by reading its start once and then writing blended values through a
 * setter. Tween calls Begin after the delay, so the start is what the getter returns then, not at
 * construction. Lerps holds the blend functions that Tweens.To passes in.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tweening;

/// <summary>Tweens any value through a getter and a setter with a lerp of its own.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T end;
    private T start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        Duration = duration;
    }

    protected override void Begin() => start = getter();

    protected override void Apply(float p) => setter(lerp(start, end, p));
}

internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = Mathx.LerpUnclamped;
    /// <summary>
    /// Not clamped, because progress can pass 1: from 10 to 20, the third Incremental loop halfway
    /// under linear easing has p = 2.5 and gives 35.
    /// </summary>
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Colour = Color.LerpUnclamped;
}
