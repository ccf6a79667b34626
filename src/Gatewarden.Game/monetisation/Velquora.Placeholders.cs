namespace Gatewarden.Game.Monetisation;

// The monetisation layer itself comes later; its placeholder numbering is needed now by the ad facade.
public partial class Velquora
{
    /// <summary>The screen moments at which the game asks for an ad.</summary>
    public enum Placeholders
    {
        Default = 0,
        Menu = 1,
        Selection = 2,
        Selection1 = 3,
        Selection2 = 4,
        LevelComplete = 5,
        LevelFailed = 6,
        GamePlay = 7,
        GamePlay1 = 8,
        AdBreak = 9,
        Revive = 10,
        Reward = 11,
        SkipLevel = 12,
        Shop = 13,
    }
}
