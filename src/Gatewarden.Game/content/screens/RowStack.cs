using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>Stacks the shown rows of a panel from the top down, so that a row hidden mid-count leaves no gap.</summary>
public sealed class RowStack : Component
{
    [NonSerialized] public RectTransform[] Rows = [];
    public float Top;
    public float Step = 86f;

    protected override void LateUpdate()
    {
        float y = Top;
        foreach (var row in Rows)
        {
            if (!row.GameObject.ActiveSelf) continue;
            var at = new Vector2(row.AnchoredPosition.X, y);
            if (row.AnchoredPosition != at) row.AnchoredPosition = at;
            y -= Step;
        }
    }
}
