/*
 * Builds each creature rig in a headless host and checks its joints, ground contact, clip events,
 * travel speed, death fall and the independence of template copies. A CreatureCase carries the
 * build function and expectations for one kind, and the theories draw their rows from the static
 * cases. Spawn turns a case into a figure with a counter and an animator on the same root, so clip
 * events reach the counter by handler name. The tests then play clips, step the host by frames or
 * seconds, and read transforms and counts. The host has to exist before Spawn, as every test here
 * arranges.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Content.Figures;

/// <summary>Counts every creature event that reaches the figure, by handler name.</summary>
public sealed class CreatureEventCounter : Component
{
    /// <summary>
    /// A handler gets a key only once it has fired, so an empty dictionary proves that none of the
    /// counted events arrived.
    /// </summary>
    public readonly Dictionary<string, int> Counts = new();

    /// <summary>
    /// The method names are the contract: they must equal the handler strings in the clips and in
    /// each case's ClipEvents, because nameof also makes them the count keys.
    /// </summary>
    public void OnAttackHit() => Count(nameof(OnAttackHit));
    public void OnLoadShot() => Count(nameof(OnLoadShot));
    public void OnShoot() => Count(nameof(OnShoot));
    public void OnLayEggs() => Count(nameof(OnLayEggs));
    public void OnBreath() => Count(nameof(OnBreath));
    public void OnRelease() => Count(nameof(OnRelease));

    /// <summary>
    /// A handler that never fired reads as 0 instead of throwing, which Count relies on for its
    /// first increment.
    /// </summary>
    public int this[string handler] => Counts.GetValueOrDefault(handler);

    private void Count(string handler) => Counts[handler] = this[handler] + 1;
}

/// <summary>One kind of creature rig as the tests see it: how to build it, what it must have, where its ground is.</summary>
public sealed record CreatureCase(
    string Name,
    Func<GameObject, FigureClipSet> Build,
    string[] Joints,
    string[] Sockets,
    string Front,
    Func<GameObject, float> LowestSupport,
    Dictionary<string, string[]> ClipEvents)
{
    /// <summary>
    /// Keeps test names and failure messages to the short name instead of the record's full member
    /// printout.
    /// </summary>
    public override string ToString() => Name;
}

public sealed class CreatureFigureTests
{
    private static string[] Events(params string[] handlers) => handlers;

    /// <summary>
    /// The clips are built from the Body of the rig just made, so figure and animation share the
    /// same proportions. Clips left out of ClipEvents are expected to carry no events.
    /// </summary>
    private static readonly CreatureCase wolf = new("wolf",
        root => QuadrupedClips.BuildSet(QuadrupedFigure.Build(root, QuadrupedLook.Wolf).Body),
        QuadrupedJoints.All.Select(j => j.Name).ToArray(), [QuadrupedJoints.Back, QuadrupedJoints.Mouth], QuadrupedJoints.Mouth,
        root => QuadrupedFoot(root),
        new() { [QuadrupedClips.Attack] = Events("OnAttackHit") });

    private static readonly CreatureCase ballistaBuffalo = new("ballista buffalo",
        root => QuadrupedClips.BuildSet(QuadrupedFigure.Build(root, QuadrupedLook.BallistaBuffalo).Body),
        QuadrupedJoints.All.Select(j => j.Name).ToArray(), [QuadrupedJoints.Back, QuadrupedJoints.Ballista, QuadrupedJoints.Bolt], QuadrupedJoints.Mouth,
        root => QuadrupedFoot(root),
        new() { [QuadrupedClips.Attack] = Events("OnAttackHit"), [QuadrupedClips.Shoot] = Events("OnLoadShot", "OnShoot") });

    private static readonly CreatureCase spiderBoss = new("spider boss",
        root => SpiderClips.BuildSet(SpiderFigure.Build(root, SpiderLook.EggLayer).Body),
        SpiderJoints.All.Select(j => j.Name).ToArray(), [SpiderJoints.Abdomen, SpiderJoints.Mouth], SpiderJoints.Mouth,
        root => SpiderFoot(root),
        new()
        {
            [SpiderClips.Attack] = Events("OnAttackHit"),
            [SpiderClips.Shoot] = Events("OnLoadShot", "OnShoot"),
            [SpiderClips.LayEggs] = Events("OnLayEggs"),
        });

    /// <summary>
    /// Must stay below spiderBoss, since static field initialisers run in textual order and the
    /// copy would otherwise start from null. Joints, sockets and events are shared with the boss,
    /// and the ground check still fits because SpiderFoot reads the size from the built rig.
    /// </summary>
    private static readonly CreatureCase spiderling = spiderBoss with
    {
        Name = "spiderling",
        Build = root => SpiderClips.BuildSet(SpiderFigure.Build(root, SpiderLook.Spiderling).Body),
    };

    private static readonly CreatureCase dragon = new("dragon",
        root => DragonClips.BuildSet(DragonFigure.Build(root, DragonLook.Red).Body),
        DragonJoints.All.Select(j => j.Name).ToArray(), [DragonJoints.Mouth], DragonJoints.Mouth,
        root =>
        {
            // The support point lies 0.55 of the body size below the left leg joint, in that
            // joint's own space. TransformPoint carries it into the world, so the joint's rotation
            // counts too; a size of 2 would put it 1.1 below.
            var rig = root.GetComponent<DragonRig>()!;
            return rig.Joint(DragonJoints.LegL)!.TransformPoint(new Vector3(0f, -0.55f, 0f) * rig.Body.Size).Y;
        },
        new() { [DragonClips.Attack] = Events("OnBreath") });

    /// <summary>
    /// Joints adds the crew's pushers to the engine's own joints, so this list fits only a look
    /// with crew. A front wheel serves as the forward marker.
    /// </summary>
    private static readonly CreatureCase catapult = new("catapult with crew",
        root => SiegeEngineClips.BuildSet(SiegeEngineFigure.Build(root, SiegeEngineLook.CatapultWithCrew).Body),
        [.. SiegeEngineJoints.All.Select(j => j.Name), .. SiegeEngineJoints.Pushers], [SiegeEngineJoints.Cup], SiegeEngineJoints.WheelFrontL,
        root =>
        {
            // Axle height minus wheel radius gives the bottom of the wheel.
            var rig = root.GetComponent<SiegeEngineRig>()!;
            return rig.Joint(SiegeEngineJoints.WheelBackR)!.Position.Y - rig.Body.WheelRadius;
        },
        new() { [SiegeEngineClips.Shoot] = Events("OnRelease") });

    public static TheoryData<CreatureCase> Kinds => new() { wolf, ballistaBuffalo, spiderBoss, spiderling, dragon, catapult };

    private static float QuadrupedFoot(GameObject root)
    {
        // The foot joint sits above the sole, so FootHeight is taken off. The foot's rotation is
        // ignored, which suits the unanimated pose in which this is measured.
        var rig = root.GetComponent<QuadrupedRig>()!;
        return rig.Joint(QuadrupedJoints.HindFootR)!.Position.Y - rig.Body.FootHeight;
    }

    private static float SpiderFoot(GameObject root)
    {
        // Foot is a point in the lower leg's space, and its X is negated because the leg used here
        // is a left one.
        var rig = root.GetComponent<SpiderRig>()!;
        return rig.Joint(SpiderJoints.LowerLeg(3, left: true))!.TransformPoint(rig.Body.Foot with { X = -rig.Body.Foot.X }).Y;
    }

    /// <summary>
    /// Passing a template as root builds the figure inside it; with null a fresh object is made.
    /// The clip set is returned as well, so tests can read lengths and events from the same clips
    /// that the animator plays.
    /// </summary>
    private static (GameObject Root, FigureClipSet Clips, Animator Animator, CreatureEventCounter Counter) Spawn(CreatureCase kind, GameObject? root = null)
    {
        root ??= new GameObject(kind.Name);
        var clips = kind.Build(root);
        var counter = root.AddComponent<CreatureEventCounter>();
        var animator = root.AddComponent<Animator>();
        animator.Graph = clips.CreateGraph(kind.Name);
        return (root, clips, animator, counter);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Rig_HasEveryNamedJointAndSocket_StandsOnTheRootsOrigin_AndFacesForward(CreatureCase kind)
    {
        // The host is never stepped here, so the checks see the pose as built, before any clip has
        // moved a joint.
        using var host = new HeadlessHost();
        var (root, _, _, _) = Spawn(kind);
        foreach (var name in kind.Joints.Concat(kind.Sockets))
            Assert.True(root.Transform.FindDeep(name) != null, $"{kind} has no '{name}'");
        // The comparison is to two decimals, so feet or wheels may miss the ground by only about
        // half a hundredth.
        Assert.Equal(0f, kind.LowestSupport(root), 2);
        Assert.True(root.Transform.FindDeep(kind.Front)!.Position.Z > 0f, "the front is +Z");
        Assert.True(root.GetComponentsInChildren<MeshRenderer>().Count > 10, "built from shapes");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryClip_BindsToTheRig_AndFiresItsEventsOncePerPass(CreatureCase kind)
    {
        using var host = new HeadlessHost();
        var (_, clips, animator, counter) = Spawn(kind);
        // Taken before playback, so the final comparison fails on errors logged while the clips
        // run.
        int errors = host.Runtime.Logger.ErrorCount;
        foreach (var clip in clips.All)
        {
            // A clip missing from ClipEvents must have no events. Sorting both sides ignores event
            // order but still catches a missing, extra or duplicated handler.
            var expected = kind.ClipEvents.GetValueOrDefault(clip.Name, []);
            Assert.Equal(expected.Order(), clip.Events.Select(e => e.Handler).Order());
            animator.Play(clip.Name);
            // One frame lets the new clip take over before the counts are cleared, so hits left
            // from the previous clip are not charged to this one.
            host.Step(1);
            counter.Counts.Clear();
            // A looping clip of 1.2 seconds runs 3.6 seconds and must fire three times. A one-shot
            // of that length runs 1.7 seconds, and the extra half second would expose an event
            // that repeats after the end.
            int passes = clip.Loop ? 3 : 1;
            host.StepSeconds(clip.Loop ? passes * clip.Length : clip.Length + 0.5f);
            foreach (var handler in expected) Assert.True(passes == counter[handler], $"{clip}: {handler} fired {counter[handler]} times in {passes} passes");
        }
        Assert.Equal(errors, host.Runtime.Logger.ErrorCount);
    }

    public static TheoryData<CreatureCase, string, float> Locomotion()
    {
        var wolfBody = new QuadrupedBody(QuadrupedLook.Wolf);
        // This is the plain Buffalo look while the case builds BallistaBuffalo, so that row also
        // requires both looks to walk at the same speed.
        var buffaloBody = new QuadrupedBody(QuadrupedLook.Buffalo);
        var spiderBody = new SpiderBody(SpiderLook.EggLayer);
        var catapultBody = new SiegeEngineBody(SiegeEngineLook.CatapultWithCrew);
        // Pairs with the last row, which swaps only Build; the joint list copied from the crewed
        // case is not read by this theory.
        var bareCatapult = new SiegeEngineBody(SiegeEngineLook.Catapult);
        return new()
        {
            { wolf, QuadrupedClips.Walk, QuadrupedClips.WalkSpeed(wolfBody) },
            { wolf, QuadrupedClips.Run, QuadrupedClips.RunSpeed(wolfBody) },
            { ballistaBuffalo, QuadrupedClips.Walk, QuadrupedClips.WalkSpeed(buffaloBody) },
            { spiderBoss, SpiderClips.Walk, SpiderClips.WalkSpeed(spiderBody) },
            { spiderling, SpiderClips.Run, SpiderClips.RunSpeed(new SpiderBody(SpiderLook.Spiderling)) },
            { dragon, DragonClips.Fly, DragonClips.FlySpeed(new DragonBody(DragonLook.Red)) },
            { catapult, SiegeEngineClips.Move, SiegeEngineClips.MoveSpeed(catapultBody) },
            { catapult with { Build = root => SiegeEngineClips.BuildSet(SiegeEngineFigure.Build(root, SiegeEngineLook.Catapult).Body) },
                SiegeEngineClips.Move, SiegeEngineClips.MoveSpeed(bareCatapult) },
        };
    }

    [Theory]
    [MemberData(nameof(Locomotion))]
    public void LocomotionClip_CarriesTheFigureAlongItsFacing_AtTheSpeedItReports(CreatureCase kind, string clipName, float speed)
    {
        using var host = new HeadlessHost();
        var (root, clips, animator, _) = Spawn(kind);
        // A quarter turn of yaw points the figure along +X. Travel must then show up in X and not
        // in Z, which catches motion applied along world axes.
        root.Transform.Rotation = Rotation.FromEuler(0f, 90f, 0f);
        animator.ApplyRootMotion = true;
        animator.Play(clipName);
        Assert.Equal(speed, clips[clipName].AverageSpeed, 3);
        // Rules out a clip that stands still, since zero speed would satisfy the distance checks.
        Assert.True(speed > 0.2f, $"{clipName} moves at {speed}");
        host.StepSeconds(3f);
        // The tolerance is one percent of the distance: at speed 2 the figure must cover 6, give
        // or take 0.06.
        Assert.Equal(speed * 3f, root.Transform.Position.X, speed * 0.03f);
        Assert.Equal(0f, root.Transform.Position.Z, 2);
    }

    /// <summary>
    /// The last value is the greatest height the joint may have once the figure is down. It scales
    /// with the body, except for the catapult's fixed 0.15.
    /// </summary>
    public static TheoryData<CreatureCase, string, float> Falls()
    {
        var buffalo = new QuadrupedBody(QuadrupedLook.BallistaBuffalo);
        return new()
        {
            { ballistaBuffalo, QuadrupedJoints.Body, buffalo.Width * 0.6f },
            { spiderBoss, SpiderJoints.Body, 0.25f * new SpiderBody(SpiderLook.EggLayer).Size },
            { dragon, DragonJoints.Body, 0.5f * new DragonBody(DragonLook.Red).Size },
            { catapult, SiegeEngineJoints.Frame, 0.15f },
        };
    }

    [Theory]
    [MemberData(nameof(Falls))]
    public void DeathClip_BringsTheBodyDownToTheGround(CreatureCase kind, string joint, float lyingHeight)
    {
        using var host = new HeadlessHost();
        var (root, clips, animator, _) = Spawn(kind);
        var part = root.Transform.FindDeep(joint)!;
        host.StepSeconds(0.5f);
        // Proves that the joint starts above the limit, so the final range check shows a real
        // fall.
        Assert.True(part.Position.Y > lyingHeight, $"{joint} starts at {part.Position.Y}");
        animator.Play("Death");
        // The margin carries playback past the last frame so that the animator reports itself
        // finished.
        host.StepSeconds(clips["Death"].Length + 0.3f);
        Assert.True(animator.IsFinished);
        Assert.InRange(part.Position.Y, 0f, lyingHeight);
    }

    /// <summary>
    /// Each clip named here must loop and have an entry in ClipEvents, because the test looks up
    /// its handler there and expects one hit in each of two passes.
    /// </summary>
    public static TheoryData<CreatureCase, string> Fighters => new()
    {
        { wolf, QuadrupedClips.Attack },
        { ballistaBuffalo, QuadrupedClips.Shoot },
        { spiderling, SpiderClips.Attack },
        { dragon, DragonClips.Attack },
        { catapult, SiegeEngineClips.Shoot },
    };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void CopiesOfATemplate_AnimateOnTheirOwn(CreatureCase kind, string attack)
    {
        using var host = new HeadlessHost();
        var (template, clips, _, _) = Spawn(kind, GameObject.CreateTemplate(kind.Name));
        var fighter = GameObject.Instantiate(template, new Vector3(-5f, 0f, 0f), Quaternion.Identity);
        var idler = GameObject.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        fighter.GetComponent<Animator>()!.Play(attack);
        idler.GetComponent<Animator>()!.Play("Idle");
        host.StepSeconds(clips[attack].Length * 2f);

        // The last handler listed is used, so a ballista shot is counted by OnShoot rather than
        // OnLoadShot.
        string handler = kind.ClipEvents[attack][^1];
        Assert.Equal(2, fighter.GetComponent<CreatureEventCounter>()![handler]);
        Assert.Empty(idler.GetComponent<CreatureEventCounter>()!.Counts);
        // Partway into the next pass the attack's joints sit apart from the idler's, and the template never moved.
        host.StepSeconds(clips[attack].Length * 0.3f);
        // Keeps the largest angle over all tracks, because some joints may barely move in an
        // attack; one clear difference is enough.
        float apart = 0f;
        foreach (var track in clips[attack].Tracks)
        {
            var fighterJoint = Joint(fighter, track.Joint);
            var idlerJoint = Joint(idler, track.Joint);
            Assert.NotSame(fighterJoint, idlerJoint);
            apart = MathF.Max(apart, Rotation.Angle(fighterJoint.LocalRotation, idlerJoint.LocalRotation));
            Assert.True(Rotation.Angle(RestRotation(kind, track.Joint), Joint(template, track.Joint).LocalRotation) < 0.01f, $"template's {track.Joint} moved");
        }
        Assert.True(apart > 10f, $"the copies' poses differ by at most {apart} degrees");
    }

    /// <summary>
    /// A name with a slash is a path from the root, and a plain name is searched for at any depth.
    /// </summary>
    private static Transform Joint(GameObject root, string name) => (name.Contains('/') ? root.Transform.Find(name) : root.Transform.FindDeep(name))!;

    /// <summary>
    /// Spider joints have a built-in rest turn, while the other kinds rest at identity. A further
    /// spider case would have to be added to this condition.
    /// </summary>
    private static Quaternion RestRotation(CreatureCase kind, string joint) =>
        kind == spiderBoss || kind == spiderling ? SpiderBody.RestRotation(joint) : Quaternion.Identity;
}
