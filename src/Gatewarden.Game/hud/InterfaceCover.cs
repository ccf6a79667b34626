using System.Numerics;

namespace Gatewarden.Game.Hud;

/// <summary>
/// Whether the interface hides a point of the battle view: some drawn, mostly opaque graphic of the HUD or a dialog
/// covers it, or the gate view's picture does. The off-screen markers themselves and the brief door-blow flash never count as cover. Main thread.
/// </summary>
public static class InterfaceCover
{
    /// <summary>Graphics fainter than this let the battle show through.</summary>
    public const float LeastCoveringAlpha = 0.6f;

    /// <summary>
    /// True when the interface hides <paramref name="point"/> of the view from the wall; the gate view counts as cover
    /// there unless <paramref name="gateViewIsTheView"/> (then the point is one of the gate view's own).
    /// </summary>
    public static bool Covers(Runtime runtime, Vector2 point, bool gateViewIsTheView = false)
    {
        var gateView = GateView.instance;
        if (!gateViewIsTheView && gateView != null && gateView.Covers(point)) return true;
        var frame = gateView?.Frame?.Transform;
        var ui = runtime.GetSystem<InterfaceSystem>();
        ui.Refresh();
        var markers = OffScreenIndicator.instance?.IndicatorCanvasParent?.Transform;
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].DrawItems;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.DrawColor.A < LeastCoveringAlpha) continue;
                var graphic = item.Graphic;
                if (!graphic.RectTransform.ContainsScreenPoint(point)) continue;
                if (markers != null && graphic.Transform.IsChildOf(markers)) continue;
                if (frame != null && graphic.Transform.IsChildOf(frame)) continue;
                return true;
            }
        }
        return false;
    }
}
