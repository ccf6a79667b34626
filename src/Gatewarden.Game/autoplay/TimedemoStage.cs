using System.Diagnostics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// The timedemo's fixed heavy scene: the gameplay scene playing the stress level (sixty enemies on the field,
/// from <c>assets/levels/stress/timedemo.json</c>), with a bow that looses a wide volley several times a second
/// and the bot lobbing them over the enemies' heads, so that about three hundred arrows are in flight at once,
/// all seen from above the gate by its own camera (<see cref="TimedemoView"/>).
/// The same seed and frames give the same scene. Create on the runtime's thread; <see cref="Register"/> once,
/// then load <see cref="SceneName"/> and call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class TimedemoStage
{
    public const string SceneName = "Timedemo";
    public const int Seed = 1200;

    /// <summary>Frames allowed for the scene to come into play (start pressed, bow ready).</summary>
    public const int LeadInFrames = 600;

    /// <summary>The stress level's file, under the levels folder.</summary>
    public const string LevelFile = "stress/timedemo.json";

    /// <summary>Arrows in one volley.</summary>
    public const int VolleyArrows = 40;

    /// <summary>Stored launch force: a strong bow, so that lobbed volleys stay long in the air.</summary>
    public const int BowForce = 10;

    /// <summary>Stored bow speed: the reload takes 1.5 times this many seconds.</summary>
    public const float BowSpeed = 0.15f;

    private readonly Runtime runtime;
    private readonly AutoplayBot bot;
    private readonly Stopwatch frameClock = new();
    private int measuredFrames;
    private readonly List<double> frameMs = new(2048);
    private long allocatedAtStart = -1;
    private long allocatedAtEnd = -1;

    /// <summary>
    /// How many times the crowd: enemies on the field, arrows to a volley and arrows in each pool (1 to
    /// <see cref="MaxScale"/>). Set before the scene loads.
    /// </summary>
    public int Scale { get; init; } = 1;

    public const int MaxScale = 10;

    /// <summary>With <see cref="TimeWholeFrames"/>: timed frames left out of the allocation count at the start.</summary>
    public int WarmUpFrames { get; set; }

    public TimedemoStage(Runtime runtime)
    {
        this.runtime = runtime;
        bot = new AutoplayBot(runtime) { Storm = true };
    }

    /// <summary>True once the level is in play.</summary>
    public bool InPlay => GameManager.instance?.IsGamePlayState() ?? false;

    public void Register() => runtime.Scenes.Register(SceneName, Build);

    /// <summary>Set for the window run: <see cref="BeforeFrame"/> then times each whole frame once in play.</summary>
    public bool TimeWholeFrames { get; set; }

    /// <summary>With <see cref="TimeWholeFrames"/>: <see cref="BeforeFrame"/> returns false once this many frames are timed (0: never).</summary>
    public int StopAfterFrames { get; set; }

    /// <summary>The bot's turn; with <see cref="TimeWholeFrames"/> it also times the frame that just ended.</summary>
    public bool BeforeFrame()
    {
        if (TimeWholeFrames && InPlay)
        {
            if (frameClock.IsRunning)
            {
                frameMs.Add(frameClock.Elapsed.TotalMilliseconds);
                measuredFrames++;
                // Counted outside the frame's clock, so the count costs the timed frame nothing.
                if (measuredFrames > WarmUpFrames && (StopAfterFrames == 0 || measuredFrames <= StopAfterFrames)) arrowsCounted += ArrowsInFlight();
            }
            if (measuredFrames == WarmUpFrames && allocatedAtStart < 0) allocatedAtStart = GC.GetTotalAllocatedBytes(true);
            if (StopAfterFrames > 0 && measuredFrames >= StopAfterFrames)
            {
                if (allocatedAtEnd < 0) allocatedAtEnd = GC.GetTotalAllocatedBytes(true);
                return false;
            }
            frameClock.Restart();
        }
        if (!volleySized && InPlay) SizeVolley();
        if (!view.Started && InPlay) view.Start();
        view.BeforeFrame();
        bot.BeforeFrame();
        return true;
    }

    private bool volleySized;
    private readonly TimedemoView view = new();

    // The scene derives the volley from the arrow purchases when it starts; a larger crowd gets a larger volley.
    private void SizeVolley()
    {
        volleySized = true;
        if (Scale <= 1 || GameKeys.instance is not { } keys) return;
        keys.SetArrowsUpgrades(keys.GetArrowSkin(), VolleyArrows * Scale);
        PlayerManager.instance?.currentplayer?.RefreshArrowCount();
    }

    /// <summary>
    /// Whole-frame figures seen by <see cref="BeforeFrame"/> (drawing included), for the window run: every timed
    /// frame's milliseconds, the bytes allocated after the warm-up and the player arrows in flight summed over those frames.
    /// </summary>
    public (double[] Ms, long Allocated, long ArrowsInFlight)? WholeFrames =>
        measuredFrames <= WarmUpFrames || allocatedAtStart < 0 ? null
            : (frameMs.ToArray(), (allocatedAtEnd >= 0 ? allocatedAtEnd : GC.GetTotalAllocatedBytes(true)) - allocatedAtStart, arrowsCounted);

    private long arrowsCounted;

    /// <summary>Player arrows flying free now.</summary>
    public int ArrowsInFlight()
    {
        var skins = ArrowSkinManager.instance;
        if (skins == null) return 0;
        int flying = 0;
        for (int kind = 0; kind < skins.arrowsList.Length; kind++)
        {
            var pool = skins.arrowsList[kind].arrows;
            for (int i = 0; i < pool.Count; i++) if (pool[i].Allow && pool[i].GameObject.ActiveInHierarchy) flying++;
        }
        return flying;
    }

    /// <summary>Living enemies in the scene now.</summary>
    public int EnemiesOnField()
    {
        int count = 0;
        var enemies = GameObject.FindObjectsOfType<EnemyController>();
        for (int i = 0; i < enemies.Count; i++) if (!enemies[i].dead) count++;
        return count;
    }

    private void Build(Scene scene)
    {
        // A returning player's bow, set for a storm of arrows.
        var keys = GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>();
        keys.Initialization();
        // Three arrow purchases give normal arrows, 40 to a volley (the scene re-derives the volley from the purchases).
        keys.SetArrowsUpgradesCount(3);
        keys.SetArrowsUpgrades(0, VolleyArrows);
        keys.SetBowShootSpeed(BowSpeed);
        keys.SetForceUpgrades(BowForce);
        // Plain arrows whatever kind the profile last chose: a fire or nuke volley would measure its bursts instead.
        keys.SetArrowSkin(0);
        keys.SetCurrentArrowSkin(0);
        // Past the first levels' special cases (tutorial, first-level shortcut), before any bonus offer.
        Prefs.SetInt(GameConstraints.Level, 3);
        Prefs.SetInt(GameConstraints.LevelWin, 3);
        // The pools are built with the scene, before play, large enough for the whole storm.
        runtime.GetSystem<GameplayOptions>().ArrowPoolSize = GameplayOptions.FullArrowPool * Scale;
        var gameplay = runtime.GetSystem<GameplaySceneBuilder>().Build;
        if (gameplay == null)
        {
            Log.Error("timedemo: the game's scenes are not registered, so there is no gameplay scene to stage; register them first");
            return;
        }
        gameplay(scene);
        StressLevel.Place(scene, LevelFile, Scale);
    }
}
