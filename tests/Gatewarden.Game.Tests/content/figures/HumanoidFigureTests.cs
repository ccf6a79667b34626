/*
 * Checks the humanoid figure and its clips: joints and proportions over varied looks, hit and bow
 * events, walking and running speeds, the death pose, and copies of a template. Some tests inspect
 * clips built from a FigureBody alone, while others build a rig in a headless host, attach an
 * animator with a graph and step time. In the template test BlowCounter receives the hit events,
 * so each copy's blows can be counted separately.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Content.Figures;

/// <summary>Counts the blows of the figure it sits on.</summary>
public sealed class BlowCounter : Component
{
    public int Blows;

    /// <summary>
    /// The name has to match the hit handler that BuildSet uses when it is given no FigureEvents,
    /// as in the template test.
    /// </summary>
    public void OnAttackHit() => Blows++;
}

public sealed class HumanoidFigureTests
{
    /// <summary>
    /// Height, girth, limb length and head size are varied along with the gear, so the measurements
    /// must follow from the look and not from fixed numbers.
    /// </summary>
    public static TheoryData<FigureLook> Looks => new()
    {
        FigureLook.Soldier,
        FigureLook.Soldier with { Height = 0.9f, HeadSize = 1.6f, Weapon = WeaponStyle.Bomb },
        FigureLook.Soldier with { Height = 3.2f, Girth = 2f, LegLength = 0.8f, Weapon = WeaponStyle.Club, Helmet = HelmetStyle.Horned },
        FigureLook.Soldier with { ArmLength = 1.3f, Weapon = WeaponStyle.Sword, Shield = ShieldStyle.Round, Cape = true, Helmet = HelmetStyle.Crested },
        FigureLook.Soldier with { Weapon = WeaponStyle.Bow, Helmet = HelmetStyle.Hood },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Figure_HasEveryNamedJoint_StandsOnItsFeet_AndReachesItsHeight(FigureLook look)
    {
        using var host = new HeadlessHost();
        // The cast selects the overload that takes a parent transform, since Build also accepts a
        // GameObject.
        var rig = HumanoidFigure.Build((Transform?)null, look);
        var body = rig.Body;
        // The enum value, the joint name and the slot in Joints must all lead to the same
        // transform, so reordering one of them alone fails here.
        for (int i = 0; i < HumanoidJoints.Count; i++)
        {
            var joint = rig.Transform.FindDeep(HumanoidJoints.NameOf((HumanoidJoint)i));
            Assert.NotNull(joint);
            Assert.Same(joint, rig.Joints[i]);
        }
        // The foot joint lies at the ankle, so finding it at exactly AnkleHeight puts the sole at
        // zero. Likewise, the head joint plus HeadHeight must come to the full height of the look.
        Assert.Equal(body.AnkleHeight, rig.Joint(HumanoidJoint.FootL).Position.Y, 3);
        Assert.Equal(look.Height, rig.Head.Position.Y + body.HeadHeight, 3);
        Assert.True(rig.Joint(HumanoidJoint.UpperArmL).Position.X < 0f, "left is -X");
        // Hand-held weapons hang directly under the right hand, whereas the bow is in the left and
        // its string needs a blend shape renderer.
        if (look.Weapon is WeaponStyle.Sword or WeaponStyle.Club or WeaponStyle.Bomb) Assert.True(rig.HandR.Find(HumanoidJoints.Weapon) != null);
        if (look.Weapon == WeaponStyle.Bow) Assert.NotNull(rig.HandL.FindDeep("BowString")!.GameObject.GetComponent<BlendShapeRenderer>());
        if (look.Shield != ShieldStyle.None) Assert.NotNull(rig.Prop(HumanoidJoints.Shield));
    }

    [Fact]
    public void AttackClips_CarryOneHitEvent_AndLocomotionCarriesRootMotion()
    {
        var body = new FigureBody(FigureLook.Soldier);
        // A handler name unlike the default shows that the given name reaches all three attack
        // clips.
        var clips = HumanoidClips.BuildSet(body, new FigureEvents { Hit = "HitOnDoor" });
        foreach (var attack in new[] { clips.AttackWeapon, clips.AttackBareHanded, clips.AttackShield })
        {
            Assert.True(attack.Loop);
            // Single fails on zero or several events and returns the only one, so count and name
            // are checked together.
            Assert.Equal("HitOnDoor", Assert.Single(attack.Events).Handler);
        }
        Assert.InRange(clips.Walk.AverageSpeed, 1f, 2f);
        Assert.InRange(clips.Run.AverageSpeed, 3f, 6f);
        Assert.False(clips.Idle.HasRootMotion);
        Assert.False(clips.Death.Loop);
        // A giant strides further per step.
        Assert.True(HumanoidClips.WalkSpeed(new FigureBody(FigureLook.Soldier with { Height = 3.5f })) > clips.Walk.AverageSpeed);
    }

    [Theory]
    [InlineData(true, "LaunchArrow_", "PlayIdeaAnimation")]
    [InlineData(false, "PlayIdeaAnimation", "LaunchArrow_")]
    public void DrawAndRelease_OrdersItsEventsByStartingPose(bool startDrawn, string first, string second)
    {
        var clip = HumanoidClips.BuildDrawAndRelease(new FigureBody(FigureLook.Soldier), "LaunchArrow_", "PlayIdeaAnimation", startDrawn);
        // The same two events swap places with the starting pose: a drawn bow launches first, an
        // undrawn one launches second.
        Assert.Equal([first, second], clip.Events.Select(e => e.Handler).ToArray());
        if (startDrawn) Assert.True(clip.Events[0].Time < 0.2f, "the arrow leaves soon after the finger lifts");
    }

    [Fact]
    public void CopiesOfAFigureTemplate_FightOnTheirOwn_AndCountTheirOwnBlows()
    {
        using var host = new HeadlessHost();
        // The rig, counter, animator and graph all go onto the template before it is instantiated,
        // so that both copies receive them.
        var template = GameObject.CreateTemplate("Enemy");
        var rig = HumanoidFigure.Build(template, FigureLook.Soldier with { Weapon = WeaponStyle.Axe });
        var clips = HumanoidClips.BuildSet(rig.Body);
        var graph = clips.CreateGraph("soldier");
        graph.AddRule(HumanoidClips.Walk).When("AnimationCategory", 0);
        graph.AddRule(HumanoidClips.AttackWeapon).When("AnimationCategory", 2);
        // The starting value of -1 matches neither rule, so a copy walks or attacks only after
        // setting its own category.
        graph.AddParameter("AnimationCategory", -1);
        template.AddComponent<BlowCounter>();
        template.AddComponent<Animator>().Graph = graph;

        var fighter = GameObject.Instantiate(template, new Vector3(-2f, 0f, 0f), Quaternion.Identity);
        var walker = GameObject.Instantiate(template, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        fighter.GetComponent<Animator>()!.SetInteger("AnimationCategory", 2);
        var walking = walker.GetComponent<Animator>()!;
        walking.SetInteger("AnimationCategory", 0);
        // Only the walker applies root motion, so its Z must grow while the fighter stays at zero.
        walking.ApplyRootMotion = true;
        // Three full passes of a looping attack with one hit each give exactly three blows.
        host.StepSeconds(clips.AttackWeapon.Length * 3f);

        Assert.Equal(3, fighter.GetComponent<BlowCounter>()!.Blows);
        Assert.Equal(0, walker.GetComponent<BlowCounter>()!.Blows);
        Assert.Equal(0f, fighter.Transform.Position.Z, 3);
        Assert.True(walker.Transform.Position.Z > 2f, $"walker at {walker.Transform.Position}");
        // Each copy's rig moves its own joints.
        var fighterArm = fighter.GetComponent<HumanoidRig>()!.Joint(HumanoidJoint.UpperArmR);
        // The template's arm must be a separate transform still at identity, which shows that the
        // copies did not animate the original joints.
        Assert.NotSame(rig.Joint(HumanoidJoint.UpperArmR), fighterArm);
        Assert.Equal(Quaternion.Identity, rig.Joint(HumanoidJoint.UpperArmR).LocalRotation);
    }

    [Fact]
    public void DeathClip_EndsWithTheFigureLyingOnTheGround()
    {
        using var host = new HeadlessHost();
        var rig = HumanoidFigure.Build((Transform?)null, FigureLook.Soldier);
        var animator = rig.GameObject.AddComponent<Animator>();
        animator.Graph = HumanoidClips.BuildSet(rig.Body).CreateGraph("soldier");
        animator.Play(HumanoidClips.Death);
        // The time is fixed rather than taken from the clip, so a death clip longer than two
        // seconds would fail the finished check.
        host.StepSeconds(2f);
        Assert.True(animator.IsFinished);
        // The upper limits require head and hips to be down, and the lower limit of zero catches a
        // figure sinking through the ground.
        Assert.InRange(rig.Head.Position.Y, 0f, 0.4f);
        Assert.InRange(rig.Hips.Position.Y, 0f, 0.3f);
    }
}
