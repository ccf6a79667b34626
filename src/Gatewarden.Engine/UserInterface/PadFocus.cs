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

    private static readonly (Key Key, Vector2 Direction)[] KeyDirections =
    [
        (Key.Up, new Vector2(0f, -1f)),
        (Key.Down, new Vector2(0f, 1f)),
        (Key.Left, new Vector2(-1f, 0f)),
        (Key.Right, new Vector2(1f, 0f)),
    ];

    private readonly List<Button> order = new();
    private static readonly Comparison<Button> ReadingOrderComparison = ReadingOrder;
    private bool usingKeys;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    public void Update(InterfaceSystem system, List<Button> buttons, InputState input, ScreenInfo screen)
    {
        var pad = input.Pad;
        // The keyboard walks the buttons like the pad: arrows, Tab (Shift+Tab back) and Enter; the pointer ends it.
        int tab = input.GetKeyDown(Key.Tab) ? (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1) : 0;
        var keyDirection = Vector2.Zero;
        foreach (var (key, toward) in KeyDirections)
        {
            if (input.GetKeyDown(key)) keyDirection = toward;
        }
        bool keyPress = input.GetKeyDown(Key.Enter);
        if (tab != 0 || keyDirection != Vector2.Zero || keyPress) usingKeys = true;
        if (input.RawPrimaryDown) usingKeys = false;
        bool padActive = pad.Connected && pad.InUse;
        if (!padActive && !usingKeys || Focused != null && !IsCandidate(system, buttons, Focused)) Focused = null;
        if (!padActive && !usingKeys) return;

        var direction = keyDirection;
        bool press = keyPress;
        if (padActive)
        {
            foreach (var (button, toward) in Directions)
            {
                if (pad.GetButtonDown(button)) direction = toward;
            }
            press |= pad.GetButtonDown(PadButton.A);
        }
        if (direction == Vector2.Zero && !press && tab == 0) return;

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
        if (tab != 0)
        {
            Focused = Stepped(system, buttons, Focused, tab) ?? Focused;
            return;
        }
        Focused = Next(system, buttons, Focused, direction) ?? Focused;
    }

    // Tab order: the reachable buttons in reading order (rows top to bottom, each left to right), round again at the ends.
    private Button? Stepped(InterfaceSystem system, List<Button> buttons, Button from, int step)
    {
        order.Clear();
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].IsInteractable && system.IsReachable(buttons[i])) order.Add(buttons[i]);
        if (order.Count == 0) return null;
        order.Sort(ReadingOrderComparison);
        int at = order.IndexOf(from);
        return order[((at < 0 ? 0 : at + step) % order.Count + order.Count) % order.Count];
    }

    private static int ReadingOrder(Button a, Button b)
    {
        Vector2 ca = Centre(a), cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > 8f) return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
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
