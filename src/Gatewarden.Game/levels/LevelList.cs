namespace Gatewarden.Game.Levels;

/// <summary>Which of the game's level lists a level file belongs to; its folder decides it.</summary>
public enum LevelList
{
    /// <summary>assets/levels/normal/NN-name.json, played in the order of NN on the first pass.</summary>
    Normal,
    /// <summary>assets/levels/reserve.json: stands in for the first slot of the normal order from level 2 on.</summary>
    Reserve,
    /// <summary>assets/levels/bonus/*.json: the bonus levels offered every fifth level.</summary>
    Bonus,
}
