using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Keeps the door picture just left of the door-health bar. The bar grows leftwards from its right end as the gate is
/// upgraded (up to half again as wide); a picture left where the narrow bar began would sit on the wide bar's end.
/// The move is the transform's offset, so the door's shake on a blow (its anchored position) still plays.
/// </summary>
public sealed class DoorIconBesideBar : Component
{
    [NonSerialized] public RectTransform? Bar;
    public float Gap = 8f;

    protected override void LateUpdate()
    {
        if (Bar == null || Transform.Parent == null) return;
        var rect = RectTransform.Of(GameObject);
        var parent = RectTransform.Of(Transform.Parent.GameObject);
        // The bar hangs from the parent's right edge: its left end, measured from the parent's left edge.
        float left = parent.Size.X - Bar.Size.X * Bar.Transform.LocalScale.X;
        float x = left - rect.Size.X - Gap;
        var local = Transform.LocalPosition;
        if (MathF.Abs(local.X - x) > 1e-3f) Transform.LocalPosition = new Vector3(x, local.Y, local.Z);
    }
}
