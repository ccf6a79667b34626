namespace Gatewarden.Game.Content.Screens;

/// <summary>
/// Shows the main menu's aiming hint only until the upgrade row or its tutorial first show (the first visits, before a
/// won level): a first-time player needs it, and later the menu's middle belongs to the row, the hand and the archer.
/// </summary>
public sealed class HintUntilUpgrades : Component
{
    [NonSerialized] public GameObject? Hint, Row, Tutorial;

    protected override void LateUpdate()
    {
        if (Hint == null) return;
        bool free = Row is not { ActiveSelf: true } && Tutorial is not { ActiveSelf: true };
        if (Hint.ActiveSelf != free) Hint.SetActive(free);
    }
}
