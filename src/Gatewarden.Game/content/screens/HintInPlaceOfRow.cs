namespace Gatewarden.Game.Content.Screens;

/// <summary>Shows the main menu's aiming hint only while the upgrade row and its tutorial are hidden: they share one place.</summary>
public sealed class HintInPlaceOfRow : Component
{
    [NonSerialized] public GameObject? Hint, Row, Tutorial;

    protected override void LateUpdate()
    {
        if (Hint == null) return;
        bool free = Row is not { ActiveSelf: true } && Tutorial is not { ActiveSelf: true };
        if (Hint.ActiveSelf != free) Hint.SetActive(free);
    }
}
