/*
 * Checks how scenes are registered, loaded at once or in the background, and swapped at the end of
 * a frame. HostWithScenes supplies a plain builder, a builder that works in steps and an alias,
 * and tests add further scenes where they need them. A background load builds its scene out of
 * sight and waits until activation is allowed. A load requested from Update leaves the old scene
 * running until that frame ends. Objects marked with DontDestroyOnLoad stay through the switch.
 */
namespace Gatewarden.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Static, so the count carries over from one test to the next; compare it with a value
        /// read earlier, not with a fixed number.
        /// </summary>
        public static int Created;
        protected override void Awake() => Created++;
    }

    /// <summary>
    /// The caller owns the host and must dispose it. "GamePlay" differs from "Gameplay" only in
    /// case and is registered as an alias of it.
    /// </summary>
    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("First", _ => new GameObject("first-thing").AddComponent<Marker>());
        host.Scenes.Register("Gameplay", Stepped);
        host.Scenes.Alias("GamePlay", "Gameplay");
        return host;

        // Each yield reports the share built so far, 0.25, 0.5, 0.75 and 1, and lets a background
        // load pause between parts.
        static IEnumerable<float> Stepped(Scene scene)
        {
            for (int i = 1; i <= 4; i++)
            {
                new GameObject($"part {i}");
                yield return i / 4f;
            }
        }
    }

    [Fact]
    public void BackgroundLoad_HoldsAtNinetyPercent_UntilActivationIsAllowed()
    {
        using var host = HostWithScenes();
        host.Scenes.Load("First");
        var op = host.Scenes.LoadAsync("GamePlay");
        // Set before the first step, as the load could otherwise activate as soon as it is built.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            progress.Add(op.Progress);
        }
        // Eight frames are more than the four parts need. The builder has reported 1 by then, yet
        // progress is held at 0.9 until activation.
        Assert.Equal(0.9f, progress[^1]);
        // Pairs each value with the one after it, so a single drop anywhere fails the check.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second), "progress never goes back");
        Assert.True(progress[0] < 0.9f);
        Assert.False(op.IsDone);
        Assert.Equal("First", host.Scenes.ActiveScene!.Name);
        Assert.Null(GameObject.Find("part 1")); // built but not running

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // The active scene carries the name that was asked for, the alias, and not the name it was
        // registered under.
        Assert.Equal("GamePlay", host.Scenes.ActiveScene!.Name);
        Assert.NotNull(GameObject.Find("part 4"));
        Assert.Null(GameObject.Find("first-thing"));
    }

    [Fact]
    public void BackgroundLoadOfAPlainBuilder_BuildsIntoTheNewScene_NotTheRunningOne()
    {
        using var host = HostWithScenes();
        // This builder has no steps, so a single frame takes the load straight to 0.9.
        host.Scenes.Register("Plain", _ => new GameObject("plain thing"));
        host.Scenes.Load("First");
        var op = host.Scenes.LoadAsync("Plain");
        op.AllowSceneActivation = false;
        host.Step();

        Assert.Null(GameObject.Find("plain thing"));
        Assert.Equal(0.9f, op.Progress);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.Equal("Plain", host.Scenes.ActiveScene!.Name);
        Assert.NotNull(GameObject.Find("plain thing"));
    }

    [Fact]
    public void ObjectsMarkedToSurvive_OutliveSceneLoads()
    {
        using var host = HostWithScenes();
        host.Scenes.Load("First");
        var keeper = new GameObject("transition");
        GameObject.DontDestroyOnLoad(keeper);
        var dropped = new GameObject("dropped");
        host.Scenes.Load("Gameplay");
        host.Step();
        Assert.Same(keeper, GameObject.Find("transition"));
        // The dropped object was made while "First" was active, so it goes with that scene.
        Assert.True(dropped.IsDestroyed);
    }

    [Fact]
    public void LoadDuringAFrame_SwitchesAtTheEndOfThatFrame_WithFreshObjects()
    {
        using var host = HostWithScenes();
        host.Scenes.Load("First");
        // Read after the first load, so the expected increase of one comes from the reload alone
        // and shows that "First" was built anew.
        int before = Marker.Created;
        var loader = new GameObject("loader");
        // The loader has to outlive the scene it replaces; its done flag then keeps it from asking
        // for the load again in later frames.
        GameObject.DontDestroyOnLoad(loader);
        loader.AddComponent<LoadOnUpdate>();
        host.Step();
        Assert.Equal("First", host.Scenes.ActiveScene!.Name);
        Assert.Equal(before + 1, Marker.Created);
    }

    /// <summary>
    /// Records that Start has run, standing in for a component that sets up its looks there.
    /// </summary>
    private sealed class Dresser : Component
    {
        public bool Dressed;
        protected override void Start() => Dressed = true;
    }

    [Fact]
    public void ASwitchedScene_HasRunItsFirstRunCalls_BeforeTheHostDrawsIt()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register("Dressed", _ => new GameObject("dresser").AddComponent<Dresser>());
        host.Scenes.Register("Plain", _ => new GameObject("plain").AddComponent<LoadsDressedOnUpdate>());
        host.Scenes.Load("Plain");

        host.Step();   // the plain scene asks for the switch; it happens at the end of this frame, and a host draws right after

        Assert.Equal("Dressed", host.Scenes.ActiveScene!.Name);
        // Only one frame has been stepped, so Start must have run as part of the switch and not at
        // the beginning of the next frame.
        Assert.True(GameObject.FindObjectOfType<Dresser>()!.Dressed, "the new scene would be drawn before its components started");
    }

    private sealed class LoadsDressedOnUpdate : Component
    {
        protected override void Update() => Runtime.Current.Scenes.Load("Dressed");
    }

    private sealed class LoadOnUpdate : Component
    {
        private bool done;

        protected override void Update()
        {
            if (done) return;
            done = true;
            Runtime.Current.Scenes.Load("First");
            Assert.NotNull(GameObject.Find("first-thing")); // the old scene still runs during the frame
        }
    }

    [Fact]
    public void UnknownScene_IsRefusedWithTheKnownNames()
    {
        using var host = HostWithScenes();
        var ex = Assert.Throws<ArgumentException>(() => host.Scenes.Load("Nowhere"));
        // The message has to list registered names, so that a mistyped scene name is easy to
        // correct.
        Assert.Contains("First", ex.Message);
    }
}
