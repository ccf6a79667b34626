namespace Gatewarden.Game.Content.Gameplay;

/// <summary>What the gameplay builders hand to each other while the scene is assembled.</summary>
public sealed class GameplayContext
{
    /// <summary>Holder of the single-instance managers.</summary>
    public GameObject? Managers { get; set; }

    public GameManager? Game { get; set; }

    public SettingManager? Settings { get; set; }

    public LevelManager? Levels { get; set; }

    /// <summary>The interface holder, once the interface is built.</summary>
    public UIManager? Interface { get; set; }

    /// <summary>The bows, whose models the player builder adds to the archer.</summary>
    public BowSkinManager? Bows { get; set; }

    /// <summary>The canvas of the HUD and the main menu (the one switched to camera space at the end of a level).</summary>
    public Canvas? MainCanvas { get; set; }
}
