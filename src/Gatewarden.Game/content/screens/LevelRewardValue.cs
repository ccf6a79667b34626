namespace Gatewarden.Game.Content.Screens;

/// <summary>Shows the won level's reward (the coins the level paid, counted by the game manager) when its row appears.</summary>
public sealed class LevelRewardValue : Component
{
    [NonSerialized] public Text? Value;

    protected override void OnEnable()
    {
        if (Value != null && GameManager.instance is { } game) Value.Value = game.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
