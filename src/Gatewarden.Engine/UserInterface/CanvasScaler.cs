using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// Keeps a canvas's layout at any window size. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// the canvas is <see cref="ReferenceResolution"/> wide when <see cref="MatchWidthOrHeight"/> is 0, that
/// high when it is 1, and in between the two factors are blended on a log scale so that doubling the
/// width and halving the height cancel out. Sits beside the <see cref="Canvas"/>.
/// </summary>
public sealed class CanvasScaler : Component
{
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1920f, 1080f);
    private float matchWidthOrHeight;
    private float scaleFactor = 1f;

    /// <summary>Bumped on every change, so the canvas knows to lay out again.</summary>
    internal int Version { get; private set; }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set { scaleMode = value; Version++; }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = new Vector2(Math.Max(1f, value.X), Math.Max(1f, value.Y)); Version++; }
    }

    /// <summary>0 matches the width, 1 the height; values between blend them.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set { matchWidthOrHeight = Mathx.Clamp01(value); Version++; }
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set { scaleFactor = value > 0.0001f ? value : 0.0001f; Version++; }
    }

    /// <summary>Pixels per canvas unit for a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(int width, int height)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        float logWidth = MathF.Log2(Math.Max(1, width) / referenceResolution.X);
        float logHeight = MathF.Log2(Math.Max(1, height) / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }
}
