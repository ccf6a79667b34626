using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Raises the main menu's bottom block (the start control, the upgrade row and its tutorial) on a screen taller than
/// wide, where the archer stands large in the bottom right corner: the block moves up into the free middle of the
/// screen, by a share of how much taller than wide the canvas is, so that it no longer covers him.
/// </summary>
public sealed class LiftOnTallScreens : Component
{
    [NonSerialized] public RectTransform[] Targets = [];

    /// <summary>Canvas units raised per unit the canvas is taller than wide, and the most it is raised.</summary>
    public float Share = 0.6f, Most = 500f;

    [NonSerialized] private float[]? baseY;

    protected override void LateUpdate()
    {
        var canvas = RectTransform.Of(GameObject).RootCanvas;
        if (canvas == null || Targets.Length == 0) return;
        if (baseY == null)
        {
            baseY = new float[Targets.Length];
            for (int i = 0; i < Targets.Length; i++) baseY[i] = Targets[i].AnchoredPosition.Y;
        }
        var room = canvas.RectTransform.Size;
        float lift = Math.Clamp((room.Y - room.X) * Share, 0f, Most);
        for (int i = 0; i < Targets.Length; i++)
        {
            var at = new Vector2(Targets[i].AnchoredPosition.X, baseY[i] + lift);
            if (Targets[i].AnchoredPosition != at) Targets[i].AnchoredPosition = at;
        }
    }
}
