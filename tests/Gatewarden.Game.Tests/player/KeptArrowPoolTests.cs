/*
 * Two tests check that arrows carried from one gameplay scene into the next bring nothing along
 * with them. One inspects every pooled arrow right after a second load and then shoots one; the
 * other plays level 4 twice and compares the recordings frame by frame. Managers are read through
 * their static instance again after a load, since the new scene brings its own. Volley and Step
 * drive the pointer and the clock, adding one Picture per frame when given a list. The two
 * PlayLevelFour runs have a fixed order, because the first yields the frame count that the second
 * waits out.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

/// <summary>
/// The arrow pools outlive the gameplay scene: the next level borrows the same arrows, every one of them back in its
/// pool and clean, and plays as it plays when it is the first level loaded.
/// </summary>
[PlaysLong]
public sealed class KeptArrowPoolTests
{
    [Fact]
    public void AfterAPlayedLevel_TheNextLevelBorrowsTheSameArrows_EveryOneCleanAndParked()
    {
        using var play = new GameplayDriver();
        var before = ShootTwoVolleysOfFireArrows(play);

        play.Store.SetInt(GameConstraints.Level, 2);
        play.LoadGameplay();

        var after = AllArrows(ArrowSkinManager.instance!);
        // Compared element by element, so a pool whose arrows came back in another order fails
        // too.
        Assert.Equal(before, after);
        var root = play.Runtime.GetSystem<ArrowPoolKeeper>().Root!;
        Assert.Same(play.Host.Scenes.PersistentScene, root.Scene);
        var overlaps = new List<Collider>();
        // The query runs once and each arrow is then looked up in its result. Parked arrows wait
        // at the root, so any collider that physics still held for one would turn up here.
        Physics.OverlapSphere(root.Transform.Position, 5f, overlaps);
        foreach (var arrow in after)
        {
            // The index tells apart arrows that share a name; it counts across the pools in the
            // order AllArrows joins them.
            string name = $"{arrow.GameObject.Name} #{after.IndexOf(arrow)}";
            Assert.False(arrow.GameObject.ActiveSelf, $"{name} is still switched on");
            Assert.Same(root.Transform, arrow.Transform.Parent);
            Assert.True(Vector3.Distance(root.Transform.Position, arrow.Transform.Position) < 1e-4f, $"{name} waits at {arrow.Transform.Position}");
            Assert.Equal(Quaternion.Identity, arrow.Transform.Rotation);
            Assert.False(arrow.Allow, $"{name} still counts as flying");
            Assert.Equal(Tags.Arrow, arrow.GameObject.Tag);
            Assert.True(arrow.col!.Enabled, $"{name} keeps the collider a stick switched off");
            Assert.Equal(0, arrow.Trail!.PointCount);
            // Either switch may stay on alone; only both together would show the trail.
            Assert.False(arrow.Trail.Enabled && arrow.Trail.GameObject.ActiveSelf, $"{name} keeps its trail on");
            Assert.False(ArrowSkinManager.IsDisablePending(arrow), $"{name} still waits for a switch-off");
            Assert.False(arrow.timerTracked, $"{name} is still listed by the last scene's arrow manager");
            Assert.Equal(arrow.MeshBeforeShootScale, arrow.mesh_!.Transform.LocalScale);
            Assert.Equal(Vector3.Zero, arrow.rig!.Velocity);
            if (arrow is ExplosiveArrow { ExplosionCollider: { } volume })
            {
                Assert.Equal(Vector3.Zero, volume.Transform.LocalScale);
                Assert.Equal(Tags.ExplosionCollider, volume.GameObject.Tag);
                Assert.False(Tweens.IsTweening(volume.Transform), $"{name} keeps a tween of its blast volume");
            }
            Assert.DoesNotContain(overlaps, c => c.Transform.IsChildOf(arrow.Transform));
        }

        // The new scene's manager serves the borrowed arrows' timers: a shot arrow still goes out ten seconds on.
        play.PressStart();
        play.Level.timerOn = false;
        var bow = PlayerManager.instance!.currentplayer!;
        var launcher = bow.launchArrow!;
        Assert.True(play.Host.StepUntil(() => !bow.ShootLock && !launcher.IsReloading && launcher.LR != null, 5 * 60), "the bow never got ready");
        // Picked before the pointer goes down: the index moves on as arrows leave, and would then
        // name a later arrow.
        var next = launcher.ArrowList[launcher.arrowListIndexCount];
        play.Host.PointerDown(ArcherDriver.AimSpot);
        play.Host.Step(3);
        play.Host.PointerUp();
        Assert.True(play.Host.StepUntil(() => next.Allow, 120), "the borrowed arrow never left the bow");
        Assert.True(ArrowSkinManager.IsDisablePending(next) && next.timerTracked, "the new scene's arrow manager does not serve the borrowed arrow's switch-off");
        // Twelve seconds of frames, two more than the switch-off needs.
        Assert.True(play.Host.StepUntil(() => !next.GameObject.ActiveInHierarchy, 12 * 60), "the borrowed arrow never went out of play");
        Assert.Empty(play.Game.Errors);
    }

    /// <summary>
    /// Level 1 with fire arrows (their blast volume is scaled by a tween, and each shot leaves a paused one behind):
    /// two volleys, the first struck, the second in the air. Returns every pooled arrow.
    /// </summary>
    private static List<ArrowInfo> ShootTwoVolleysOfFireArrows(GameplayDriver play)
    {
        play.StoreProgress();
        play.LoadGameplay();
        // The skin is stored after the scene has loaded, so the calls below carry it to the
        // manager, the launcher and the bow in turn.
        play.Store.SetInt(GameConstraints.ArrowSkin, 1);
        var skins = ArrowSkinManager.instance!;
        var bow = PlayerManager.instance!.currentplayer!;
        var launcher = bow.launchArrow!;
        skins.SetArrowSkinIndex();
        launcher.UpdateMyArrows();
        bow.UpgradeMyFakeArrow();
        bow.ArrowRange = 6;
        play.PressStart();
        play.Level.timerOn = false;
        var arrows = AllArrows(skins);
        for (int shot = 0; shot < 2; shot++)
        {
            // A release while the bow is locked is dropped, so without this wait the second volley
            // might never be shot.
            Assert.True(play.Host.StepUntil(() => !bow.ShootLock && !launcher.IsReloading && launcher.LR != null, 5 * 60), "the bow never got ready");
            play.Host.PointerDown(ArcherDriver.AimSpot);
            play.Host.Step(3);
            play.Host.PointerUp();
            // Wait for the lock first: before the shot starts no volley is leaving, and the next
            // wait could end at once.
            Assert.True(play.Host.StepUntil(() => bow.ShootLock, 120), "the shot never left");
            Assert.True(play.Host.StepUntil(() => !launcher.IsVolleyLeaving, 10 * 60), "the volley never ended");
            // Only the first volley gets a second and a half to strike; the second is left flying
            // for the check below.
            if (shot == 0) play.Host.Step(90);
        }
        Assert.Contains(arrows, a => a.GameObject.ActiveInHierarchy && a.Allow);
        // The last arrow of the last pool is of a kind not shot here, so its parent is where idle
        // arrows hang. Arrows under another parent count as taken: two volleys of 6 make at least
        // 12.
        var idle = arrows[^1].Transform.Parent;
        int taken = arrows.Count(a => a.Transform.Parent != idle);
        Assert.True(taken >= 2 * bow.ArrowRange, $"the volleys took {taken} arrows out of the pool, the bow shoots {bow.ArrowRange} at a time");
        return arrows;
    }

    [Fact]
    public void TheSecondLevelPlaysAsItDoesWhenItIsTheFirstLoaded()
    {
        var (afterAnother, framesBefore) = PlayLevelFour(afterLevelThree: true, 0);
        var (first, _) = PlayLevelFour(afterLevelThree: false, framesBefore);

        // Each volley records 3 + 120 frames, so a run holds 369 entries; this check keeps two
        // empty recordings from passing as equal.
        Assert.True(first.Count > 0);
        Assert.Equal(first, afterAnother);
    }

    /// <summary>
    /// Level 4 with three volleys shot at it; what every frame showed (enemies and flying arrows, in millimetres),
    /// and the frames run before it loaded. Loaded first, it waits as many frames in an empty scene as level 3 took,
    /// so that both runs' clocks, and the physics steps each frame takes, are in step; the random source starts
    /// alike in both.
    /// </summary>
    private static (List<string> Frames, long FramesBefore) PlayLevelFour(bool afterLevelThree, long framesBefore)
    {
        using var play = new GameplayDriver();
        play.StoreProgress((GameConstraints.Level, afterLevelThree ? 3 : 4), (GameConstraints.LevelsIndex, afterLevelThree ? 3 : 4));
        if (afterLevelThree)
        {
            play.LoadGameplay();
            play.PressStart();
            play.Host.Step(60);
            for (int shot = 0; shot < 2; shot++) Volley(play);
            play.Store.SetInt(GameConstraints.Level, 4);
            play.Store.SetInt(GameConstraints.LevelsIndex, 4);
        }
        else
        {
            play.Host.Scenes.Register("Empty", _ => { });
            play.Host.Scenes.Load("Empty");
            while (play.Runtime.Time.FrameCount < framesBefore) play.Host.Step();
        }
        // Read before level 4 loads, so that the other run waits only for what came earlier.
        long loadedAt = play.Runtime.Time.FrameCount;
        // Reseeded after level 3 has drawn its numbers and before the load, so that draws made
        // while loading match as well.
        play.Runtime.Random.Reseed(27);
        play.LoadGameplay();
        play.PressStart();
        var frames = new List<string>();
        for (int shot = 0; shot < 3; shot++) Volley(play, frames);
        Assert.Empty(play.Game.Errors);
        return (frames, loadedAt);
    }

    /// <summary>
    /// Runs a fixed number of frames instead of waiting for the bow to be ready, so that both runs
    /// get the same input on the same frames and their recordings line up entry by entry.
    /// </summary>
    private static void Volley(GameplayDriver play, List<string>? frames = null)
    {
        play.Host.PointerDown(ArcherDriver.AimSpot);
        Step(play, 3, frames);
        play.Host.PointerUp();
        Step(play, 120, frames);
    }

    private static void Step(GameplayDriver play, int count, List<string>? frames)
    {
        for (int i = 0; i < count; i++)
        {
            play.Host.Step();
            frames?.Add(Picture());
        }
    }

    /// <summary>
    /// One frame as text: enemies, each followed by x when dead or a space when not, then a bar and
    /// the active arrows. A dead enemy 12 units out with no arrow in play reads "(0,0,12000)x|".
    /// The order of the objects counts in the comparison too.
    /// </summary>
    private static string Picture()
    {
        var text = new System.Text.StringBuilder();
        foreach (var enemy in GameObject.FindObjectsOfType<EnemyController>()) text.Append(Millimetres(enemy.Transform.Position)).Append(enemy.dead ? 'x' : ' ');
        text.Append('|');
        foreach (var arrow in AllArrows(ArrowSkinManager.instance!))
            if (arrow.GameObject.ActiveInHierarchy) text.Append(Millimetres(arrow.Transform.Position));
        return text.ToString();
    }

    /// <summary>
    /// Rounding drops differences too small to matter: 1.2341 and 1.2344 both read 1234.
    /// </summary>
    private static string Millimetres(Vector3 v) => $"({MathF.Round(v.X * 1000f)},{MathF.Round(v.Y * 1000f)},{MathF.Round(v.Z * 1000f)})";

    /// <summary>
    /// Builds a new list on each call, so one taken before a reload still holds the earlier arrows
    /// whatever happens to the pools' own lists.
    /// </summary>
    private static List<ArrowInfo> AllArrows(ArrowSkinManager skins)
    {
        var all = new List<ArrowInfo>();
        foreach (var pool in skins.arrowsList) all.AddRange(pool.arrows);
        return all;
    }
}
