using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// Walks the interface with the pad: the direction buttons move the focus to the nearest button that way,
/// A presses the focused button. The first pad press with nothing focused focuses the screen's main action
/// (a reachable button marked <see cref="Button.PadDefault"/>), else the button nearest the screen's centre. Only buttons a press could reach count (interactable, not covered by something on top).
/// The focus goes when the pointer is used again or the pad disconnects. Run by <see cref="InterfaceSystem"/>
/// after it gathers the buttons.
/// </summary>
internal sealed class PadFocus
{
    private static readonly (PadButton Button, Vector2 Direction)[] Directions =
    [
        (PadButton.Up, new Vector2(0f, -1f)),
        (PadButton.Down, new Vector2(0f, 1f)),
        (PadButton.Left, new Vector2(-1f, 0f)),
        (PadButton.Right, new Vector2(1f, 0f)),
    ];

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    public void Update(InterfaceSystem system, List<Button> buttons, PadState pad, ScreenInfo screen)
    {
        if (!pad.Connected || !pad.InUse || Focused != null && !IsCandidate(system, buttons, Focused)) Focused = null;
        if (!pad.Connected || !pad.InUse) return;

        var direction = Vector2.Zero;
        foreach (var (button, toward) in Directions)
        {
            if (pad.GetButtonDown(button)) direction = toward;
        }
        bool press = pad.GetButtonDown(PadButton.A);
        if (direction == Vector2.Zero && !press) return;

        if (Focused == null)
        {
            Focused = MainAction(system, buttons) ?? Nearest(system, buttons, new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
            return;
        }
        if (press)
        {
            Focused.OnClick.Invoke();
            return;
        }
        Focused = Next(system, buttons, Focused, direction) ?? Focused;
    }

    /// <summary>Forgets the focus (its scene is going).</summary>
    public void Clear() => Focused = null;

    private static bool IsCandidate(InterfaceSystem system, List<Button> buttons, Button button) =>
        button.IsInteractable && buttons.Contains(button) && system.IsReachable(button);

    private static Button? MainAction(InterfaceSystem system, List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].PadDefault && buttons[i].IsInteractable && system.IsReachable(buttons[i])) return buttons[i];
        return null;
    }

    private static Button? Nearest(InterfaceSystem system, List<Button> buttons, Vector2 point)
    {
        Button? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.IsInteractable || !system.IsReachable(button)) continue;
            float distance = Vector2.DistanceSquared(Centre(button), point);
            if (distance < bestDistance)
            {
                best = button;
                bestDistance = distance;
            }
        }
        return best;
    }

    // The nearest button within a cone of about 63 degrees either side of the direction, sideways distance counting double.
    private static Button? Next(InterfaceSystem system, List<Button> buttons, Button from, Vector2 direction)
    {
        var start = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button == from || !button.IsInteractable || !system.IsReachable(button)) continue;
            var offset = Centre(button) - start;
            float along = Vector2.Dot(offset, direction);
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along <= 1f || across > along * 2f) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }
        return best;
    }

    internal static Vector2 Centre(Button button)
    {
        var rect = (button.TargetGraphic?.RectTransform ?? RectTransform.Of(button.GameObject)).ScreenRect;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }
}
