using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Lays the shown children of its rectangle side by side, centred, in sibling order, so the upgrade row closes up
/// when a button leaves; a row wider than the screen (four or more buttons on a tall screen) shrinks to fit.
/// </summary>
public sealed class UpgradeRowLayout : Component
{
    public float Spacing = 24f;

    /// <summary>Canvas units kept free at each side of the screen.</summary>
    public float Margin = 30f;

    /// <summary>A control at the screen's left edge (the bow entry) the row keeps clear of where the two share a height.</summary>
    [NonSerialized] public RectTransform? Avoid;

    protected override void LateUpdate()
    {
        var t = Transform;
        float total = 0f;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<Button>() == null) continue;
            total += RectTransform.Of(child.GameObject).SizeDelta.X;
            shown++;
        }
        if (shown == 0) return;
        float rowWidth = total + Spacing * (shown - 1);
        var canvas = RectTransform.Of(GameObject).RootCanvas;
        float room = (canvas?.RectTransform.Size.X ?? rowWidth) - 2f * SideClearance(canvas);
        float scale = rowWidth > room && room > 0f ? room / rowWidth : 1f;
        if (MathF.Abs(t.LocalScale.X - scale) > 1e-4f) t.LocalScale = new Vector3(scale, scale, 1f);
        float x = -(total + Spacing * (shown - 1)) / 2f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<Button>() == null) continue;
            var rect = RectTransform.Of(child.GameObject);
            rect.SetAnchor(new Vector2(0.5f));
            rect.Pivot = new Vector2(0.5f);
            float width = rect.SizeDelta.X;
            rect.AnchoredPosition = new Vector2(x + width / 2f, 0f);
            x += width + Spacing;
        }
    }

    // How much the row leaves free at each side, in canvas units: the margin, or the avoided control's width when it stands level with the row.
    private float SideClearance(Canvas? canvas)
    {
        if (Avoid == null || canvas == null || !Avoid.GameObject.ActiveInHierarchy) return Margin;
        var avoid = Avoid.ScreenRect;
        var row = RectTransform.Of(GameObject).ScreenRect;
        if (avoid.YMax <= row.Y || avoid.Y >= row.YMax) return Margin;
        float perUnit = canvas.ScaleFactor;
        return perUnit > 0f ? MathF.Max(Margin, avoid.XMax / perUnit + Margin) : Margin;
    }
}
