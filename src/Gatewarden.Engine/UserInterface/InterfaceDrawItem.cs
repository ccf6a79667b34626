namespace Gatewarden.Engine.UserInterface;

/// <summary>One graphic to draw, with what its canvas groups say about it.</summary>
public readonly struct InterfaceDrawItem(Graphic graphic, float alpha, bool groupsBlockRaycasts)
{
    public Graphic Graphic { get; } = graphic;

    /// <summary>Product of the alphas of the canvas groups above the graphic.</summary>
    public float GroupAlpha { get; } = alpha;

    /// <summary>Every canvas group above the graphic lets it take presses.</summary>
    public bool GroupsBlockRaycasts { get; } = groupsBlockRaycasts;

    /// <summary>The graphic takes presses: its own raycast target flag and every group above it allow it.</summary>
    public bool Raycastable => GroupsBlockRaycasts && Graphic.RaycastTarget;

    /// <summary>The colour to draw with: the graphic's colour, its button tint and the group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Graphic.Color * Graphic.Tint;
            return c with { A = c.A * GroupAlpha };
        }
    }
}
