/*
 * Plays shipped levels through GameplayDriver to check what loading, winning and gate upgrades do
 * in a running game. Each test stores its progress first, since LoadGameplay picks the level from
 * it, and then steps the host by seconds of game time. The first test works on a copy of the level
 * folder, so the shipped files stay as they are.
 */
namespace Gatewarden.Game.Tests.Levels;

public sealed class LevelsInPlayTests
{
    [Fact]
    public void BrokenLevelFile_IsLoggedWithItsFileAndLeftOut_AndTheGamePlaysTheRest()
    {
        string folder = Directory.CreateTempSubdirectory("gatewarden-levels-").FullName;
        try
        {
            CopyFolder(LevelFileLoader.DefaultFolder, folder);
            // Cuts the JSON off in the middle, which makes a shipped file unreadable and should
            // leave one normal level fewer.
            File.WriteAllText(Path.Combine(folder, "normal", "03-farmers-with-clubs.json"), "{ \"title\": \"broken\", \"points\": ");
            using var play = new GameplayDriver();
            // The folder has to be changed before LoadGameplay, which builds the levels from it.
            play.Runtime.GetSystem<LevelTemplateCache>().Folder = folder;
            play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
            play.LoadGameplay();

            Assert.Contains(play.Game.Errors, e => e.Contains("normal/03-farmers-with-clubs.json"));
            Assert.Equal(LevelFileLoader.LoadFolder(LevelFileLoader.DefaultFolder).Normal.Count - 1, play.Manager.LM!.Levels.Count);
            play.PressStart();
            play.Host.StepSeconds(5f);
            Assert.True(play.Manager.IsGamePlayState());
            Assert.Contains(play.Level.EnemiesInformation.SelectMany(w => w.enemiesList), e => e.GameObject.ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LevelIsWonOneSecondAfterTheLastNeededDeath_AndLaterDeathsChangeNothing()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
        play.LoadGameplay();
        play.PressStart();
        var level = play.Level;
        int needed = level.totalEnemiesToKill;
        Assert.Equal(level.EnemiesInformation.Sum(w => w.enemiesList.Count), needed);

        for (int i = 0; i < needed - 1; i++) level.EnemyDeadCheckLevelComplete();
        // Two seconds is longer than the one-second delay, so a win triggered one death too early
        // would show here.
        play.Host.StepSeconds(2f);
        Assert.True(play.Manager.IsGamePlayState());

        level.EnemyDeadCheckLevelComplete();
        // The two steps close in on the delay: still playing at 0.9 seconds, complete at 1.1.
        play.Host.StepSeconds(0.9f);
        Assert.True(play.Manager.IsGamePlayState());
        play.Host.StepSeconds(0.2f);
        Assert.True(play.Manager.IsLevelCompleteState());
        int coins = play.Coins.Coins;

        level.EnemyDeadCheckLevelComplete();
        play.Host.StepSeconds(2f);
        Assert.Equal(coins, play.Coins.Coins);
        // The extra death is still counted, but it pays no coins a second time.
        Assert.Equal(needed + 1, level.EnemiesKillCount);
    }

    /// <summary>
    /// In these rows the shift is -150 times the added width: 0.25 gives -37.5 and 0.5 gives -75.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(5, -37.5f, 1.25f)]
    [InlineData(12, -75f, 1.5f)]
    public void DoorBar_WidensWithGateUpgrades(int upgrades, float x, float scale)
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2), ("GateUpgradeCount", upgrades));
        play.LoadGameplay();
        play.Host.StepSeconds(0.5f);
        var ui = play.Ui;
        Assert.Equal(x, RectTransform.Of(ui.GamePlayDoorHealthBarParent!).AnchoredPosition.X, 2);
        Assert.Equal(scale, ui.GamePlayDoorHealthBarBG!.Transform.LocalScale.X, 3);
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders are made first, because File.Copy doesn't create the one it copies into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }
}
