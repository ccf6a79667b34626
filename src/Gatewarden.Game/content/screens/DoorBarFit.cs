using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Keeps the door-health bar with its door picture inside the window: a bar widened by gate upgrades on a narrow
/// (tall) window is moved in from the edge and, when it is wider than the window, shrunk to fit. Works through the
/// transform's offset and scale, so the bar's own placement (its anchored position) stays as the level sets it.
/// </summary>
public sealed class DoorBarFit : Component
{
    [NonSerialized] public RectTransform[] Parts = [];
    public float Margin = 20f;

    protected override void LateUpdate()
    {
        var canvas = RectTransform.Of(GameObject).RootCanvas;
        if (canvas == null || Parts.Length == 0) return;
        float perUnit = canvas.ScaleFactor;
        if (perUnit <= 0f) return;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var part in Parts)
        {
            var r = part.ScreenRect;
            left = MathF.Min(left, r.X);
            right = MathF.Max(right, r.XMax);
        }
        float width = Runtime.Current.Screen.Width, margin = Margin * perUnit;
        float scale = Transform.LocalScale.X;
        if (right - left > width - 2f * margin) scale *= (width - 2f * margin) / (right - left);
        else if (scale < 1f) scale = MathF.Min(1f, scale * (width - 2f * margin) / MathF.Max(1f, right - left));
        // Where the bar would be without this offset, and the least offset that brings it inside.
        var local = Transform.LocalPosition;
        float now = local.X * perUnit;
        float naturalLeft = left - now, naturalRight = right - now;
        float shift = naturalLeft < margin ? margin - naturalLeft : naturalRight > width - margin ? width - margin - naturalRight : 0f;
        if (MathF.Abs(shift - now) > 0.01f) Transform.LocalPosition = local with { X = shift / perUnit };
        if (MathF.Abs(scale - Transform.LocalScale.X) > 1e-4f) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
