using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

/// <summary>
/// The gameplay scene with a flat field in front of the gate (a ground that arrows stick in), played
/// through the virtual pointer: start, aim by dragging, shoot by pressing and releasing.
/// </summary>
internal sealed class ArcherDriver : IDisposable
{
    /// <summary>An empty spot of the screen, away from every interface element.</summary>
    public static readonly Vector2 AimSpot = new(640f, 430f);

    public ArcherDriver(params (string Key, int Value)[] progress)
        : this(GameplayDriver.LogicTestArrowPool, progress)
    {
    }

    /// <summary>The archer with <paramref name="arrowPool"/> arrows per kind (the game's full pools: <see cref="GameplayOptions.FullArrowPool"/>).</summary>
    public ArcherDriver(int arrowPool, params (string Key, int Value)[] progress)
    {
        Play = new GameplayDriver(arrowPool: arrowPool);
        Play.StoreProgress(progress);
        Play.LoadGameplay();
        KeepArrowSetUp(progress);
        // The level's own ground when it has one (arrows stick in it), else a field of the test's own.
        Ground = Play.Level.GetComponentInChildren<StickToGround>()?.GameObject ?? BuildGround();
    }

    public GameplayDriver Play { get; }
    public HeadlessHost Host => Play.Host;
    public PlayerController Bow => PlayerManager.instance!.currentplayer!;
    public LaunchArrow Launcher => Bow.launchArrow!;
    public PlayerCamera Camera => GameObject.FindObjectOfType<PlayerCamera>()!;
    public ArrowSkinManager Skins => ArrowSkinManager.instance!;
    public GameObject Ground { get; }

    /// <summary>Into play, with the round's timer held so that it never ends the level, and waits until the bow is ready and the path is found.</summary>
    public void StartPlaying()
    {
        Play.PressStart();
        Play.Level.timerOn = false;
        // The first reload runs from the first frame; the path is found a second in.
        Assert.True(Host.StepUntil(() => !Bow.ShootLock && !Launcher.IsReloading && Launcher.LR != null, 5 * 60), "the bow never got ready");
    }

    /// <summary>Presses, holds for a few frames, releases: one shot as a player makes it.</summary>
    public void Shoot(int heldFrames = 3)
    {
        Host.PointerDown(AimSpot);
        Host.Step(heldFrames);
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Steps until the volley has left (the bow locks at the release, then the last arrow leaves).</summary>
    public void WaitForVolley()
    {
        Assert.True(Host.StepUntil(() => Bow.ShootLock, 120), "the shot never left");
        Assert.True(Host.StepUntil(() => !Launcher.IsVolleyLeaving, 10 * 60), "the volley never ended");
    }

    public void Dispose() => Play.Dispose();

    // The scene re-derives the arrow kind and volley from the purchase count on its first frame; these tests
    // ask for a kind and volley of their own, so they are put back and the bow nocks that kind.
    private void KeepArrowSetUp((string Key, int Value)[] progress)
    {
        foreach (var (key, value) in progress) Play.Store.SetInt(key, value);
        Skins.SetArrowSkinIndex();
        Launcher.UpdateMyArrows();
        Bow.UpgradeMyFakeArrow();
        Bow.RefreshArrowCount();
    }

    private static GameObject BuildGround()
    {
        var ground = new GameObject("Field");
        ground.Transform.Position = new Vector3(0f, -0.5f, 60f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
        ground.AddComponent<StickToGround>();
        return ground;
    }
}
