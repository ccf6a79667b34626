using System.Numerics;

namespace Gatewarden.Engine.Figures;

/// <summary>
/// A pose that <see cref="FigureClipBuilder{TPose}"/> can turn into clips: it copies itself, blends
/// between four of its kind, and keys the joints that move over a run of sampled poses. Rigs with named
/// joints use <see cref="FigurePose"/>; a rig with a fixed joint set may keep its own, cheaper pose.
/// </summary>
public interface IFigurePose<TPose> where TPose : class, IFigurePose<TPose>, new()
{
    TPose Clone();

    /// <summary>Catmull-Rom through four poses, <paramref name="u"/> between <paramref name="b"/> (0) and <paramref name="c"/> (1).</summary>
    static abstract TPose Spline(TPose a, TPose b, TPose c, TPose d, float u);

    /// <summary>
    /// Keys into <paramref name="clip"/>, at <paramref name="times"/>, the joints that move anywhere in
    /// <paramref name="poses"/>; a moved joint stands at <paramref name="restPosition"/> plus its offset.
    /// </summary>
    static abstract void KeyMovingJoints(AnimationClipBuilder clip, float[] times, TPose[] poses, Func<string, Vector3> restPosition);
}
