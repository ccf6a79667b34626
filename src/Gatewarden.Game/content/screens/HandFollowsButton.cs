using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Keeps the pointing hand on the button it was placed by. The hand is moved onto the whole row right after it is
/// placed (so that no button covers it), and the row lays its buttons out again whenever one comes or goes: without
/// this the hand would stay where the button was and point at its neighbour.
/// </summary>
public sealed class HandFollowsButton : Component
{
    [NonSerialized] private RectTransform? target;
    [NonSerialized] private Vector2 offset;

    protected override void OnEnable() => target = null;

    protected override void LateUpdate()
    {
        var rect = RectTransform.Of(GameObject);
        if (Transform.Parent?.GameObject.GetComponent<Button>() is { } button)
        {
            // Still on its button: remember where on it the hand points.
            target = RectTransform.Of(button.GameObject);
            offset = rect.AnchoredPosition;
            return;
        }
        if (target == null || !target.GameObject.ActiveInHierarchy) return;
        rect.PlacePivotAtScreenPoint(Vector2.Transform(offset, target.LocalToScreen));
    }
}
