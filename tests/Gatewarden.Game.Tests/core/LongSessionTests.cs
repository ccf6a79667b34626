namespace Gatewarden.Game.Tests.Core;

/// <summary>A level loaded a hundred times holds no more than one: old scenes are let go, nothing piles up.</summary>
[PlaysLong]
public sealed class LongSessionTests
{
    private readonly record struct Held(int Objects, int Tweens, int Routines, int Bodies, int Animators);

    [Fact]
    public void LoadingTheGameplaySceneAHundredTimes_LetsTheOldScenesGo_AndHoldsNoMore()
    {
        using var game = new GameplayDriver();
        game.Runtime.GetSystem<GameplayOptions>().ArrowPoolSize = 8;
        game.StoreProgress();

        WeakReference firstScene = LoadAndPlay(game);
        Held afterFive = default;
        int mostTweens = 0, mostRoutines = 0;
        for (int i = 2; i <= 100; i++)
        {
            LoadAndPlay(game);
            if (i == 5) afterFive = Count(game.Runtime);
            // Tweens and routines come and go with the menu's timing; over a few loads they show their usual range.
            if (i is >= 5 and <= 10)
            {
                mostTweens = Math.Max(mostTweens, game.Runtime.Tweens.HeldCount);
                mostRoutines = Math.Max(mostRoutines, game.Runtime.RunningRoutineCount);
            }
        }
        Held afterHundred = Count(game.Runtime);

        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(firstScene.IsAlive, "the first gameplay scene is still reachable after 99 more loads");
        Assert.Equal((afterFive.Objects, afterFive.Bodies, afterFive.Animators), (afterHundred.Objects, afterHundred.Bodies, afterHundred.Animators));
        Assert.InRange(afterHundred.Tweens, 0, mostTweens);
        Assert.InRange(afterHundred.Routines, 0, mostRoutines);
        Assert.Empty(game.Game.Errors);
    }

    // Loads the scene and lets its menu run a second (the start button's endless tween is running then).
    private static WeakReference LoadAndPlay(GameplayDriver game)
    {
        game.LoadGameplay();
        game.Host.Step(60);
        return new WeakReference(game.Host.Scenes.ActiveScene);
    }

    private static Held Count(Runtime runtime)
    {
        int objects = 0;
        foreach (var root in runtime.Scenes.ActiveScene!.Roots) objects += CountTree(root.Transform);
        foreach (var root in runtime.Scenes.PersistentScene.Roots) objects += CountTree(root.Transform);
        return new Held(
            objects,
            runtime.Tweens.HeldCount,
            runtime.RunningRoutineCount,
            runtime.FindSystem<PhysicsWorld>()?.BodyCount ?? 0,
            runtime.FindSystem<AnimationSystem>()?.AnimatorCount ?? 0);
    }

    private static int CountTree(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }
}
