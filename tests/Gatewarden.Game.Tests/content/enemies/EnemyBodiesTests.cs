/*
 * Checks the enemy bodies that EnemyBodies.Build makes for each kind, from the structure of the
 * template to its behaviour in physics. The first tests inspect the template: head, hit volumes,
 * ragdoll parts, joints, clips and states. The later ones instantiate a copy, step a headless host
 * and watch it play its clips, take an arrow, stand on ground or collapse. Templates are built
 * once per test and the copies must refer to their own parts while sharing clips and graph. The
 * small helpers at the end find joints, owners of hit volumes and the head's centre.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Content.Enemies;

public sealed class EnemyBodiesTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind joins the theories that use this list
    /// without an edit here.
    /// </summary>
    public static TheoryData<Kind> AllKinds()
    {
        var data = new TheoryData<Kind>();
        foreach (var kind in Enum.GetValues<Kind>()) data.Add(kind);
        return data;
    }

    /// <summary>
    /// The kinds whose body must have a shield. It is compared both ways, so a listed kind without
    /// a shield fails and so does an unlisted kind with one.
    /// </summary>
    private static readonly HashSet<Kind> shieldKinds =
    [
        Kind.NormalEnemyWithWeaponShield, Kind.VickingEnemyWithWeaponShield, Kind.RomanEnemyWithWeaponShield, Kind.SaxonEnemyWithWeaponShield,
        Kind.BossEnemyWithWeaponShield, Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead, Kind.SpartanWithShieldThatDeflectsArrows,
    ];

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void EveryKind_BuildsATemplate_WithHeadHitVolumesKinematicRagdollMoverAndAnimator(Kind kind)
    {
        using var host = new HeadlessHost();
        var body = EnemyBodies.Build(kind);
        var root = body.GameObject;

        Assert.True(root.IsTemplate);
        Assert.Equal((Tags.Enemy, Layers.Enemy), (root.Tag, root.Layer));
        Assert.Same(root, body.Animator.GameObject);
        Assert.Same(root, body.Mover.GameObject);
        Assert.Same(root, body.Voice.GameObject);

        // The catapult is a machine: nothing on it counts as a head.
        if (kind == Kind.EnemyCatapult) Assert.Null(body.Head);
        else
        {
            Assert.NotNull(body.Head);
            Assert.Equal(Tags.Head, body.Head!.GameObject.Tag);
            Assert.Contains(body.Head.GameObject.GetComponent<Rigidbody>(), body.RagdollBodies);
            Assert.Contains(body.HitVolumes, v => Owner(v) == body.Head);
        }
        // Counts the tagged objects over the whole tree, root included, so a second object tagged
        // as head is caught even though body.Head points at the right one.
        var tagged = Descendants(root.Transform).Where(t => t.GameObject.Tag == Tags.Head).ToList();
        Assert.Equal(body.Head == null ? 0 : 1, tagged.Count);

        Assert.True(body.RagdollBodies.Length >= 6, $"{kind} has only {body.RagdollBodies.Length} ragdoll parts");
        // While the enemy lives the animation poses the parts, so physics must not move them:
        // kinematic and without gravity. Each part also needs a hit volume of its own, or arrows
        // would pass through that limb.
        Assert.All(body.RagdollBodies, part =>
        {
            Assert.True(part.IsKinematic && !part.UseGravity, $"{part.GameObject.Name} of {kind} is not held by the animation");
            Assert.Equal(Layers.EnemyPart, part.GameObject.Layer);
            Assert.Contains(body.HitVolumes, v => Owner(v) == part.Transform);
        });
        Assert.All(body.HitVolumes, v =>
        {
            Assert.False(v.IsTrigger);
            Assert.Equal(Layers.EnemyPart, v.GameObject.Layer);
            Assert.True(v.Transform.IsChildOf(root.Transform));
        });

        // Every part but the catapult's hangs from another part: one tree of joints.
        int expectedJoints = kind == Kind.EnemyCatapult ? 0 : body.RagdollBodies.Length - 1;
        // Six parts joined in one tree need five joints. The assertion after this one keeps both
        // ends of each joint among the body's own parts.
        Assert.Equal(expectedJoints, body.RagdollJoints.Length);
        Assert.All(body.RagdollJoints, j =>
        {
            Assert.Contains(j.GetComponent<Rigidbody>(), body.RagdollBodies);
            Assert.Contains(j.ConnectedBody, body.RagdollBodies);
        });

        Assert.True(body.Mover.Radius > 0f && body.Mover.Height >= body.Height - 0.01f);
        // Puts the bottom of the mover's capsule one skin width above the root: with height 1.8
        // and skin 0.02 the centre is at 0.92, and 0.92 - 0.9 = 0.02. The feet then rest on the
        // ground when the root is at ground level.
        Assert.Equal(body.Mover.Height * 0.5f + body.Mover.SkinWidth, body.Mover.Center.Y, 4);
        Assert.True(body.RayCastOrigin.IsChildOf(root.Transform) && body.PoisonBone.IsChildOf(root.Transform));
        Assert.False(body.DamageParticle.GameObject.ActiveSelf);
        Assert.Equal(shieldKinds.Contains(kind), body.Shield != null);

        // One state per clip, and every joint a clip drives is found under the root.
        var graph = body.Animator.Graph!;
        // A body has either Clips or CreatureClips; when the first is null the second must be set.
        var clips = body.Clips?.All ?? body.CreatureClips!.All;
        // Both name lists are sorted, so order is free, but a missing, extra or doubled state
        // fails.
        Assert.Equal(clips.Select(c => c.Name).Order(), graph.States.Select(s => s.Name).Order());
        foreach (var clip in clips)
            foreach (var track in clip.Tracks)
                Assert.True(Find(root.Transform, track.Joint) != null, $"{kind}: clip {clip.Name} drives {track.Joint}, which the body lacks");
        // These names are what other code plays by, so each must resolve to a state in the graph;
        // a negative index means not found.
        foreach (var state in new[] { body.States.Idle, body.States.Walk, body.States.Run, body.States.Attack, body.States.Hit, body.States.Death })
            Assert.True(graph.FindState(state) >= 0, $"{kind} has no state {state}");
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void ShieldKinds_CarryAShield_ThatIsABodyOfItsOwnWithAHitBox(Kind kind)
    {
        using var host = new HeadlessHost();
        var body = EnemyBodies.Build(kind);
        // The theory runs over all kinds, so a body without a shield only has to be absent from
        // the list.
        if (body.Shield == null)
        {
            Assert.DoesNotContain(kind, shieldKinds);
            return;
        }
        var shieldBody = body.Shield.GameObject.GetComponent<Rigidbody>();
        Assert.NotNull(shieldBody);
        Assert.True(shieldBody!.IsKinematic);
        // The shield stays out of the ragdoll list because it has no joint to the body; whoever
        // drops the body must release the shield separately, as the falling test below does.
        Assert.DoesNotContain(shieldBody, body.RagdollBodies);
        Assert.Contains(body.HitVolumes, v => v.GameObject == body.Shield.GameObject && v is BoxCollider);
    }

    /// <summary>
    /// The ranges include both ends. An ordinary soldier stops at 1.9 and the smallest boss listed
    /// starts at 2.5, so the two cannot overlap.
    /// </summary>
    [Theory]
    [InlineData(Kind.NormalEnemyNoWeapon, 1.7f, 1.9f)]
    [InlineData(Kind.EnemyThiefThatPlaceBomb, 1.5f, 1.7f)]
    [InlineData(Kind.BossEnemyWithNoWeapon, 3f, 4f)]
    [InlineData(Kind.BossEnemyWithWeaponShield, 4.8f, 5.5f)]
    [InlineData(Kind.EnemyDemonBoss, 4.2f, 5f)]
    [InlineData(Kind.EnemySpiderChild, 0.2f, 0.5f)]
    [InlineData(Kind.EnemyTheDragonBoss, 2.5f, 3.5f)]
    public void Bosses_StandTallerThanTheSoldiers(Kind kind, float min, float max)
    {
        using var host = new HeadlessHost();
        Assert.InRange(EnemyBodies.Build(kind).Height, min, max);
    }

    [Theory]
    [InlineData(Kind.RomanEnemyWithWeaponShield)]
    [InlineData(Kind.EnemyWolfBoss)]
    [InlineData(Kind.SpiderBossThatShoot)]
    [InlineData(Kind.EnemyTheDragonBoss)]
    [InlineData(Kind.EnemyCatapult)]
    public void ACopy_PointsAtItsOwnParts_AndSharesTheClips(Kind kind)
    {
        using var host = new HeadlessHost();
        var template = EnemyBodies.Build(kind);
        var copy = GameObject.Instantiate(template.GameObject, new Vector3(3f, 0f, 5f), Quaternion.Identity);
        host.Step();

        var parts = copy.GetComponent<EnemyBodyParts>()!;
        Assert.Same(copy, parts.GameObject);
        // Head, Shield and ShootPoint can be null depending on the kind, so nulls are filtered out
        // before the check.
        Transform?[] references = [parts.Animator.Transform, parts.Mover.Transform, parts.Voice.Transform, parts.Head, parts.Shield,
            parts.RayCastOrigin, parts.PoisonBone, parts.ShootPoint, parts.DamageParticle.Transform];
        foreach (var t in references.Where(t => t != null)) Assert.True(t!.IsChildOf(copy.Transform), $"{t.GameObject.Name} points outside the copy");
        Assert.All(parts.RagdollBodies.Concat<Component>(parts.HitVolumes).Concat(parts.RagdollJoints), c => Assert.True(c.Transform.IsChildOf(copy.Transform)));
        // A joint still connected to the template's body would tie the copy's limbs to an object
        // outside it.
        Assert.All(parts.RagdollJoints, j => Assert.True(j.ConnectedBody!.Transform.IsChildOf(copy.Transform)));
        Assert.Equal(template.RagdollBodies.Length, parts.RagdollBodies.Length);
        Assert.Equal(template.Head == null, parts.Head == null);

        // Same instance, not merely equal: a wave of copies shares one graph and one set of clips.
        Assert.Same(template.Animator.Graph, parts.Animator.Graph);
        // The casts to object let ?? choose between two unrelated clip types.
        Assert.Same((object?)template.Clips ?? template.CreatureClips, (object?)parts.Clips ?? parts.CreatureClips);
        Assert.All(parts.RagdollBodies, p => Assert.True(p.IsKinematic));
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }

    /// <summary>The event each kind's attack clip must call on its handlers; null for the catapult, whose shots its routines time.</summary>
    private static string? AttackEvent(Kind kind) => kind switch
    {
        Kind.MercenaryArcherWithOnlyBow or Kind.SpiderBossThatShoot or Kind.EnemySpiderThatLayEggsBoss => EnemyEventNames.ShootArrow,
        Kind.EnemySpearThrower => EnemyEventNames.ThrowSpear,
        Kind.EnemyThiefThatPlaceBomb => EnemyEventNames.ActivateBomb,
        Kind.BuffaloBossTheDestoryerThatShootBallista or Kind.EnemyBuffaloTheDestoryerThatShootBallista => EnemyEventNames.ShootWeapon,
        Kind.EnemyTheDragonBoss => EnemyEventNames.EnemyTheDragonFire,
        Kind.EnemyCatapult => null,
        _ => EnemyEventNames.HitOnDoor,
    };

    /// <summary>
    /// Plays each state by name, then the attack state long enough for its event to fire. The
    /// events component sits on the copy's root, beside the animator that calls it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllKinds))]
    public void ACopy_PlaysEveryState_AndItsAttackCallsTheKindsHandler(Kind kind)
    {
        using var host = new HeadlessHost();
        var template = EnemyBodies.Build(kind);
        var copy = GameObject.Instantiate(template.GameObject, Vector3.Zero, Quaternion.Identity);
        var events = copy.AddComponent<SandboxEnemyEvents>();
        var animator = copy.GetComponent<Animator>()!;
        host.Step();

        foreach (var state in animator.Graph!.States)
        {
            animator.Play(state.Name);
            host.StepSeconds(0.3f);
            // After 0.3 seconds the state must still be current, so none may hand over to another
            // that early.
            Assert.Equal(state.Name, animator.CurrentStateName);
        }
        // Taken after the loop, which has already played the attack state once; the catapult is
        // then held to no further events from this point.
        int before = events.Total;
        animator.Play(template.States.Attack);
        host.StepSeconds(3.5f);

        var expected = AttackEvent(kind);
        if (expected == null) Assert.Equal(before, events.Total);
        else Assert.True(events.Count(expected) > 0, $"{kind}'s attack ({template.States.Attack}) never called {expected}");
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }

    [Theory]
    [InlineData(Kind.NormalEnemyNoWeapon)]
    [InlineData(Kind.BossEnemyWithWeapon)]
    [InlineData(Kind.EnemyMiniWolfBoss)]
    [InlineData(Kind.EnemySpiderChild)]
    public void ASweptArrowAtTheHead_HitsTheHeadPart(Kind kind)
    {
        using var host = new HeadlessHost();
        Layers.ApplyCollisionRules();
        var template = EnemyBodies.Build(kind);
        // Facing the gate, as a marching enemy does.
        var copy = GameObject.Instantiate(template.GameObject, new Vector3(0f, 0f, 10f), Rotation.FromEuler(0f, 180f, 0f));
        host.Step();
        var head = copy.GetComponent<EnemyBodyParts>()!.Head!;
        var hits = head.GameObject.AddComponent<HitRecorder>();
        // Aims at the collider's own centre, as the head's joint may sit elsewhere, for example at
        // the neck.
        var target = head.GameObject.GetComponent<Collider>() is SphereCollider s ? head.TransformPoint(s.Center) : HeadCentre(head);

        // An arrow from the gate's height, fast enough to cross the head within one physics step.
        var start = target + new Vector3(0f, 1.5f, -12f);
        var arrow = new GameObject("Arrow") { Tag = Tags.Arrow, Layer = Layers.Projectile };
        arrow.Transform.Position = start;
        arrow.AddComponent<SphereCollider>().Radius = 0.03f;
        var rigidbody = arrow.AddComponent<Rigidbody>();
        // Continuous detection sweeps the path between steps, so a fast, thin arrow cannot skip
        // over the head. Without gravity it flies straight at the target.
        rigidbody.Continuous = true;
        rigidbody.UseGravity = false;
        rigidbody.Mass = 0.1f;
        host.Step();
        rigidbody.Velocity = Vector3.Normalize(target - start) * 60f;
        // The start is about 12.1 away, which takes some 0.2 seconds at speed 60, so half a second
        // leaves room to spare.
        host.StepSeconds(0.5f);

        Assert.Contains(hits.Others, o => o.GameObject == arrow);
    }

    [Fact]
    public void ACopyStandingOnGround_FindsItWithTheShortGroundRay_AndStaysOnIt()
    {
        using var host = new HeadlessHost();
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        // A box one unit thick centred at -0.5 has its top at exactly 0, the height the checks
        // below count from.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var copy = GameObject.Instantiate(EnemyBodies.Build(Kind.SaxonEnemyWithWeapon).GameObject, Vector3.Zero, Quaternion.Identity);
        var parts = copy.GetComponent<EnemyBodyParts>()!;
        host.Step();

        // Thirty moves of 0.05 would sink the copy 1.5 if the ground did not hold it, while 0.02 a
        // move carries it 0.6 forward, well inside the 20 unit slab.
        for (int i = 0; i < 30; i++)
        {
            parts.Mover!.Move(new Vector3(0f, -0.05f, 0.02f));
            host.Step();
        }
        Assert.InRange(copy.Transform.Position.Y, -0.005f, 0.005f);
        // The ray is only 0.005 long and runs along the origin's own down axis, so it hits only if
        // the origin rests almost on the ground and stands upright.
        var ray = parts.RayCastOrigin!;
        Assert.True(Physics.Raycast(ray.Position, -ray.Up, out _, 0.005f, Layers.GroundMask));
    }

    [Theory]
    [InlineData(Kind.VickingEnemyWithWeaponShield)]
    [InlineData(Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead)]
    [InlineData(Kind.SpartanWithShieldThatDeflectsArrows)]
    [InlineData(Kind.BossEnemyWithWeapon)]
    [InlineData(Kind.EnemyDemonBoss)]
    [InlineData(Kind.EnemyBuffaloTheDestoryerThatShootBallista)]
    [InlineData(Kind.EnemySpiderChild)]
    [InlineData(Kind.EnemyTheDragonBoss)]
    [InlineData(Kind.EnemyCatapult)]
    public void TurningThePartsDynamic_DropsTheBodyOnTheGround_WithoutFlyingApart(Kind kind)
    {
        using var host = new HeadlessHost();
        Layers.ApplyCollisionRules();
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var copy = GameObject.Instantiate(EnemyBodies.Build(kind).GameObject, Vector3.Zero, Quaternion.Identity);
        var parts = copy.GetComponent<EnemyBodyParts>()!;
        host.StepSeconds(0.2f);

        // What the death sequence does: animation and mover go, the parts fall under gravity, the shield drops off.
        GameObject.Destroy(parts.Animator);
        // The mover's own collider would otherwise stay among the falling parts.
        GameObject.Destroy(parts.Mover);
        var falling = parts.RagdollBodies.ToList();
        if (parts.Shield != null)
        {
            // The true keeps the shield's place in the world as it leaves its parent. It is not in
            // RagdollBodies, so it has to be added to the list by hand.
            parts.Shield.SetParent(null, true);
            falling.Add(parts.Shield.GameObject.GetComponent<Rigidbody>()!);
        }
        // A long figure (the dragon's neck and tail) may topple its full height beyond where its parts stood.
        float standing = falling.Max(part => new Vector2(part.Transform.Position.X, part.Transform.Position.Z).Length());
        foreach (var part in falling)
        {
            part.IsKinematic = false;
            part.UseGravity = true;
        }
        host.StepSeconds(4f);

        // The larger of two limits. A body 1.8 tall whose parts stood within 0.5 gets max(4.5,
        // 2.3) = 4.5; one 3 tall reaching out to 4 gets max(4.5, 7) = 7.
        float reach = MathF.Max(MathF.Max(parts.Height, 3f) * 1.5f, standing + parts.Height);
        // Tiny figures may come to rest with a part on top of another; Jitter's body order (and so the
        // heap they settle in) depends on how many bodies the process made before, so allow a little.
        float top = MathF.Max(parts.Height, 0.6f);
        Assert.All(falling, part =>
        {
            var p = part.Transform.Position;
            // One NaN or infinite coordinate makes the sum non-finite, so a single test covers all
            // three.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{part.GameObject.Name} of {kind} left the world");
            // Allows a little sinking into the ground, but no part may end higher than the figure
            // stood.
            Assert.InRange(p.Y, -0.3f, top);
            Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, reach);
        });
        Assert.All(parts.RagdollJoints, j => Assert.True(j.IsConnected));
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }

    /// <summary>
    /// A number outside the enum must not throw: the build falls back, logs one error, and the body
    /// reports the kind it really is, not the number asked for.
    /// </summary>
    [Fact]
    public void AnUnknownKindNumber_IsLogged_AndGetsThePlainSoldier()
    {
        using var host = new HeadlessHost();
        var body = EnemyBodies.Build((Kind)77);
        Assert.Equal(Kind.NormalEnemyNoWeapon, body.Kind);
        Assert.Equal(1, host.Runtime.Logger.ErrorCount);
    }

    /// <summary>
    /// Notes what touched its object, whether the physics reports it as a solid collision or as a
    /// trigger, so the arrow test does not depend on which one it is.
    /// </summary>
    private sealed class HitRecorder : Component, ICollisionHandler, ITriggerHandler
    {
        public readonly List<Collider> Others = new();
        public void OnCollisionEnter(Collision collision) => Others.Add(collision.Collider);
        public void OnTriggerEnter(Collider other) => Others.Add(other);
        public void OnTriggerExit(Collider other) { }
    }

    /// <summary>
    /// For heads without a sphere; it expects a box on the head object itself and turns the box's
    /// local centre into a world position.
    /// </summary>
    private static Vector3 HeadCentre(Transform head)
    {
        var box = head.GameObject.GetComponent<BoxCollider>()!;
        return head.TransformPoint(box.Center);
    }

    /// <summary>The object that owns a hit volume: its own, or the joint above a plain "Hit" child.</summary>
    private static Transform Owner(Collider v) => v.GameObject.Name == "Hit" ? v.Transform.Parent! : v.Transform;

    /// <summary>
    /// Yields the object itself first, then each child's whole subtree, to any depth.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.ChildCount; i++)
            foreach (var d in Descendants(t.GetChild(i))) yield return d;
    }

    /// <summary>
    /// A joint name with a slash is a path followed from the root; a bare name is searched for at
    /// any depth.
    /// </summary>
    private static Transform? Find(Transform root, string joint) => joint.Contains('/') ? root.Find(joint) : root.FindDeep(joint);
}
