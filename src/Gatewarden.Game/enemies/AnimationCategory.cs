namespace Gatewarden.Game.Enemies;

/// <summary>
/// The actions an enemy figure plays, as the animator's integer parameter "AnimationCategory" holds them
/// (<see cref="AnimatorController.AnimationCategoryParameter"/>): the numbers are the animator's, kept as they are.
/// </summary>
public enum AnimationCategory
{
    Walk = 0,
    Run = 1,
    Attack = 2,
    /// <summary>Light boss injury; the spiders' death.</summary>
    InjuryLight = 3,
    InjuryHeavy = 4,
    InjuryCrawl = 5,
    Death = 6,
    ArcherShot = 7,
}
