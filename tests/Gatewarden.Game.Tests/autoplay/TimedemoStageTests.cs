/*
 * Runs the timedemo's stress stage headless and checks what it puts on the field. Each test
 * registers the scenes and the stage, loads the stage's scene, steps until it is in play, then
 * plays some seconds more before looking at enemies, arrows or camera. BeforeFrame has to run
 * ahead of each Step, because the stage is driven from outside the host's loop. The fixed seed
 * gives each run the same random start.
 */
namespace Gatewarden.Game.Tests.Autoplay;

[PlaysLong]
public sealed class TimedemoStageTests
{
    [Fact]
    public void Stage_PlaysTheStressLevel_SixtyEnemiesWalkUnderAStormOfArrows()
    {
        using var game = new GameFixture(new RuntimeOptions { LogToConsole = false, Seed = TimedemoStage.Seed });
        var host = game.Host;
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        GameScenes.RegisterAll(host.Scenes);
        var stage = new TimedemoStage(host.Runtime);
        stage.Register();
        host.Scenes.Load(TimedemoStage.SceneName);

        // The condition does work too: each evaluation calls BeforeFrame, so the stage is driven
        // during the lead-in, which may last at most LeadInFrames.
        Assert.True(host.StepUntil(() => { stage.BeforeFrame(); return stage.InPlay; }, TimedemoStage.LeadInFrames), "never came into play");
        // Six seconds at 60 frames a second, time for the volleys to build up.
        for (int i = 0; i < 6 * 60; i++)
        {
            stage.BeforeFrame();
            host.Step();
        }

        Assert.Equal(60, stage.EnemiesOnField());
        Assert.True(stage.ArrowsInFlight() >= 150, $"only {stage.ArrowsInFlight()} arrows in the air");
        Assert.True(GameManager.instance!.IsGamePlayState());
        Assert.DoesNotContain(game.Errors, e => e != AutoplayRun.InterstitialNotice);
    }

    [Fact]
    public void Stage_ShootsPlainArrows_WhateverKindTheProfileLastChose()
    {
        using var game = new GameFixture(new RuntimeOptions { LogToConsole = false, Seed = TimedemoStage.Seed });
        var host = game.Host;
        // A profile whose player last chose nuke arrows.
        GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>().Initialization();
        // Set before the scene loads, so the stage meets the stored choice when it starts.
        Prefs.SetInt(GameConstraints.ArrowSkin, 2);
        GameScenes.RegisterAll(host.Scenes);
        var stage = new TimedemoStage(host.Runtime);
        stage.Register();
        host.Scenes.Load(TimedemoStage.SceneName);

        Assert.True(host.StepUntil(() => { stage.BeforeFrame(); return stage.InPlay; }, TimedemoStage.LeadInFrames), "never came into play");
        for (int i = 0; i < 3 * 60; i++)
        {
            stage.BeforeFrame();
            host.Step();
        }

        var skins = ArrowSkinManager.instance!;
        // Pool 0 holds the plain arrows and pool 2 the nukes; an active object is one in use.
        Assert.Contains(skins.PoolOf(0)!, a => a.GameObject.ActiveInHierarchy && a.Allow);
        Assert.DoesNotContain(skins.PoolOf(2)!, a => a.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The same picture upright and on its side: a portrait view is much narrower, so a camera that
    /// fits 1280x720 may still cut off the wave's flanks.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void StagesCamera_HasTheWholeWaveOnScreen(int width, int height)
    {
        using var game = new GameFixture(new RuntimeOptions { LogToConsole = false, Seed = TimedemoStage.Seed });
        var host = game.Host;
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        GameScenes.RegisterAll(host.Scenes);
        var stage = new TimedemoStage(host.Runtime);
        stage.Register();
        host.Scenes.Load(TimedemoStage.SceneName);
        Assert.True(host.StepUntil(() => { stage.BeforeFrame(); return stage.InPlay; }, TimedemoStage.LeadInFrames), "never came into play");
        for (int i = 0; i < 3 * 60; i++)
        {
            stage.BeforeFrame();
            host.Step();
        }

        var view = Camera.Main!;
        var enemies = GameObject.FindObjectsOfType<EnemyController>();
        // Checked first, since Assert.All passes on an empty list.
        Assert.Equal(60, enemies.Count);
        Assert.All(enemies, e => Assert.True(view.IsOnScreen(e.Transform.Position), $"{e.Name} at {e.Transform.Position} is off the screen"));
    }
}
