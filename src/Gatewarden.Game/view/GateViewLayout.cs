namespace Gatewarden.Game.View;

/// <summary>
/// Where the gate view sits on the screen: on a wide window in the bottom left corner of the battle view (above a
/// banner, clear of the archer in the bottom right), on a tall one top left under the HUD's band and a boss's bar,
/// where the view shows sky and the far field's edge. Window pixels, y down; 4:3 in shape.
/// </summary>
public static class GateViewLayout
{
    /// <summary>Width over height of the gate view.</summary>
    public const float Aspect = 4f / 3f;

    /// <summary>The gate view's rectangle for a window of this size whose battle is drawn in <paramref name="battle"/>.</summary>
    public static Rect RectFor(Rect battle, float width, float height)
    {
        if (height > width)
        {
            float w = width * 0.46f, h = w / Aspect;
            // Under the coins, the level label, the door bar and a boss's bar (down to a fifth of the height).
            return new Rect(battle.X + width * 0.03f, battle.Y + height * 0.215f, w, h);
        }
        float tall = height * 0.36f, across = MathF.Min(tall * Aspect, width * 0.3f);
        tall = across / Aspect;
        return new Rect(battle.X + width * 0.02f, battle.YMax - height * 0.03f - tall, across, tall);
    }
}
