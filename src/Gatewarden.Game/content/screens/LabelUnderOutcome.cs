namespace Gatewarden.Game.Content.Screens;

/// <summary>Hides the HUD's "Level N" label while a result panel (level complete, game over) is up, so the two never overlap.</summary>
public sealed class LabelUnderOutcome : Component
{
    public GameObject? Label;
    public GameObject?[] Panels = Array.Empty<GameObject?>();

    protected override void LateUpdate()
    {
        if (Label == null || !Label.ActiveSelf) return;
        foreach (var panel in Panels)
        {
            if (panel == null || !panel.ActiveInHierarchy) continue;
            Label.SetActive(false);
            return;
        }
    }
}
