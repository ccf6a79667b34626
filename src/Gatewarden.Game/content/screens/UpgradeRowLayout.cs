/*
 * Places the active button children around the centre of the row, in sibling order. It measures
 * them in one pass and positions them in a second, repeating this every frame so that a shown,
 * hidden or resized button is picked up without a call.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>Lays the shown children of its rectangle side by side, centred, in sibling order, so the upgrade row closes up when a button leaves.</summary>
public sealed class UpgradeRowLayout : Component
{
    public float Spacing = 24f;

    protected override void LateUpdate()
    {
        var t = Transform;
        float total = 0f;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // The second loop must use this same test, or the total would not match the buttons
            // placed.
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<Button>() == null) continue;
            total += RectTransform.Of(child.GameObject).SizeDelta.X;
            shown++;
        }
        if (shown == 0) return;
        // Three buttons of 300 with gaps of 24 take 948 units, so x starts at -474 and the centres
        // land at -324, 0 and 324.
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
}
