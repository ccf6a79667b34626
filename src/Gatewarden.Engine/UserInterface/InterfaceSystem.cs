using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// Runs the interface: keeps the enabled canvases in sorting order, gathers each canvas's graphics in
/// drawing order, hit tests the pointer and drives buttons. Right after input is read each frame it gives a
/// press that lands on a raycast target to the interface (<see cref="InputState.ClaimPress"/>), so the game's
/// <see cref="Input.PrimaryDown"/> never sees it, and fires a button's click on release over the same button.
/// Hit testing goes from the highest sorting order down and, inside a canvas, later siblings before earlier
/// ones (they are drawn on top). Got with <c>runtime.GetSystem&lt;InterfaceSystem&gt;()</c>. Main thread only.
/// </summary>
public sealed class InterfaceSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private Button? pressedButton;
    private readonly PadFocus padFocus = new();

    /// <summary>Enabled canvases in drawing order: lowest sorting order first, ties in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The button the pad has focused (A presses it), if any.</summary>
    public Button? PadFocused => padFocus.Focused;

    /// <summary>True when the pointer is over a graphic that takes presses.</summary>
    public bool IsPointerOverInterface => Raycast(Runtime.Input.PointerPosition) != null;

    // Canvases enabled so far in this runtime: ties in sorting order keep the order of enabling.
    private long enabledCanvases;

    /// <summary>Takes an enabled canvas in, numbering it after every canvas enabled before it in this runtime.</summary>
    internal void Register(Canvas canvas)
    {
        canvas.sequence = ++enabledCanvases;
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Gathers every canvas's graphics in drawing order (<see cref="Canvas.DrawItems"/>). The system does this
    /// after input each frame; a host calls it again just before drawing so that the frame's changes show.
    /// </summary>
    public void Refresh()
    {
        SortCanvases();
        buttons.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.drawItems.Clear();
            Gather(canvas, canvas.Transform, 1f, true, true, isCanvasRoot: true);
        }
    }

    /// <summary>The topmost graphic under a window point that takes presses, or null. Sees the interface as it is now.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Refresh();
        return RaycastGathered(screenPoint);
    }

    private Graphic? RaycastGathered(Vector2 screenPoint)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var items = canvases[c].drawItems;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Raycastable && item.Graphic.RectTransform.ContainsScreenPoint(screenPoint)) return item.Graphic;
            }
        }
        return null;
    }

    protected internal override void AfterInput()
    {
        Refresh();
        var input = Runtime.Input;
        var pointer = input.PointerPosition;

        if (input.RawPrimaryDown)
        {
            pressedButton = null;
            var hit = RaycastGathered(pointer);
            if (hit != null)
            {
                input.ClaimPress();
                var button = ButtonOf(hit);
                if (button != null && button.IsInteractable) pressedButton = button;
            }
        }

        Button? under = null;
        var overGraphic = RaycastGathered(pointer);
        if (overGraphic != null) under = ButtonOf(overGraphic);

        if (input.RawPrimaryUp && pressedButton != null)
        {
            var released = pressedButton;
            pressedButton = null;
            if (under == released && released.IsInteractable) released.OnClick.Invoke();
        }
        else if (!input.RawPrimaryHeld)
        {
            pressedButton = null;
        }

        padFocus.Update(this, buttons, input, Runtime.Screen);
        ShowButtonStates(under, input.RawPrimaryHeld);
    }

    /// <summary>True when a press at the button's centre would land on it (nothing drawn on top takes it). Sees the last gathering.</summary>
    internal bool IsReachable(Button button)
    {
        var hit = RaycastGathered(PadFocus.Centre(button));
        return hit != null && ButtonOf(hit) == button;
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        if (pressedButton != null && pressedButton.GameObject.Scene == scene) pressedButton = null;
        if (padFocus.Focused != null && padFocus.Focused.GameObject.Scene == scene) padFocus.Clear();
    }

    private void ShowButtonStates(Button? under, bool held)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            ButtonState state;
            if (!b.IsInteractable) state = ButtonState.Disabled;
            else if (b == pressedButton) state = under == b ? ButtonState.Pressed : ButtonState.Normal;
            else if ((b == under || b == padFocus.Focused) && pressedButton == null && !held) state = ButtonState.Highlighted;
            else state = ButtonState.Normal;
            b.ShowState(state);
        }
    }

    // The nearest button at or above the graphic: it owns presses on everything below it.
    private static Button? ButtonOf(Graphic graphic)
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            var button = obj.GetComponent<Button>();
            if (button != null && button.IsActiveAndEnabled) return button;
            if (obj.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    private void Gather(Canvas canvas, Transform node, float alpha, bool interactable, bool blocksRaycasts, bool isCanvasRoot)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        // A canvas inside this one draws in its own sorting order.
        if (!isCanvasRoot && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return;

        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
        }
        var graphic = obj.GetComponent<Graphic>();
        if (graphic != null && graphic.IsActiveAndEnabled) canvas.drawItems.Add(new InterfaceDrawItem(graphic, alpha, blocksRaycasts));
        var button = obj.GetComponent<Button>();
        if (button != null)
        {
            button.groupsAllow = interactable;
            buttons.Add(button);
        }
        for (int i = 0; i < node.ChildCount; i++) Gather(canvas, node.GetChild(i), alpha, interactable, blocksRaycasts, false);
    }

    // Insertion sort: stable, allocation-free, and nearly free on the already sorted list of every frame.
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortingOrder < b.SortingOrder || a.SortingOrder == b.SortingOrder && a.sequence < b.sequence;
}
