namespace Gatewarden.Game;

/// <summary>
/// Seam until the bows land: there is no bow to unlock yet, so the progression step hands straight
/// on to the level-complete screen, as the real manager does when no bow is left to unlock.
/// </summary>
public static class BowUnlockProgressionManager
{
    public static void OpenBowProgression() => GameManager.instance?.LevelCompleteCredentials();
}
