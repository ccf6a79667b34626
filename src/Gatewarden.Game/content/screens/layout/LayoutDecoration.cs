namespace Gatewarden.Game.Content.Screens.Layout;

/// <summary>
/// Declares an element a decoration of another (a badge on a card, a mark on a button's corner): the layout check
/// lets the two overlap. Without <see cref="Of"/> the decoration belongs to the element its object sits in.
/// </summary>
public sealed class LayoutDecoration : Component
{
    [NonSerialized] public GameObject? Of;

    /// <summary>Marks <paramref name="decoration"/> as a decoration of <paramref name="of"/> (null: of its parent).</summary>
    public static void Mark(GameObject decoration, GameObject? of = null) =>
        (decoration.GetComponent<LayoutDecoration>() ?? decoration.AddComponent<LayoutDecoration>()).Of = of;
}
