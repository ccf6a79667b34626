/*
 * Checks a pooled arrow's life after a shot: its reset once stuck, its disappearance on a timer,
 * and an enemy projectile's rotation. The first two tests fetch the next arrow from the launcher's
 * list, shoot it through an ArcherDriver and step the host until the ground is its parent. The
 * third skips the bow and calls BatchUpdate directly on an arrow from the skin pools.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

public sealed class ArrowReuseTests
{
    [Fact]
    public void ReusingAStuckArrow_DetachesIt_RemovesItsBlood_AndMakesItReadyAgain()
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        // Fetched before the shot, because the launch moves arrowListIndexCount on to another
        // arrow.
        var arrow = archer.Launcher.ArrowList[archer.Launcher.arrowListIndexCount];
        archer.Shoot();
        Assert.True(archer.Host.StepUntil(() => arrow.Transform.Parent == archer.Ground.Transform, 5 * 60));
        Assert.False(arrow.col!.Enabled);
        Assert.True(arrow.rig!.IsKinematic);
        // The blood is attached by hand under the name ArrowInfo declares, so the reset has
        // something to detach without an enemy being struck.
        var blood = new GameObject(ArrowInfo.BloodEffectName, arrow.Transform);

        arrow.ResetArrow();

        Assert.Null(arrow.Transform.Parent);
        Assert.Null(blood.Transform.Parent);
        Assert.False(blood.ActiveSelf);
        Assert.True(arrow.col.Enabled);
        Assert.False(arrow.Allow);
        Assert.Equal(Tags.Arrow, arrow.GameObject.Tag);
        Assert.Equal("Arrow", arrow.GameObject.Name);
        Assert.Equal(arrow.MeshBeforeShootScale, arrow.mesh_!.Transform.LocalScale);
        Assert.True(arrow.rig.CenterOfMass.Length() < 1e-4f, $"centre of mass left at {arrow.rig.CenterOfMass}");   // back to the middle, up to rounding
        Assert.Null(arrow.DisableMeCor);
    }

    [Fact]
    public void ArrowInTheGround_VanishesTenSecondsAfterItsLaunch()
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        var arrow = archer.Launcher.ArrowList[archer.Launcher.arrowListIndexCount];
        archer.Shoot();
        Assert.True(archer.Host.StepUntil(() => arrow.Allow, 60));
        // The time is taken when Allow first turns true, not at the landing, so the ten seconds
        // below include the flight.
        float launchedAt = archer.Play.Runtime.Time.Time;
        Assert.True(archer.Host.StepUntil(() => arrow.Transform.Parent == archer.Ground.Transform, 5 * 60));

        Assert.True(archer.Host.StepUntil(() => !arrow.GameObject.ActiveSelf, 12 * 60));
        Assert.InRange(archer.Play.Runtime.Time.Time - launchedAt, 9.9f, 10.1f);
    }

    [Fact]
    public void EnemyProjectile_NeverTurnsAlongItsVelocity()
    {
        using var archer = new ArcherDriver();
        var projectile = archer.Skins.arrowsList[0].arrows[0];
        // Set before ResetArrow, which gives the EnemyArrow tag here but the Arrow tag in the
        // first test.
        projectile.AIInfo_.AI = true;
        projectile.GameObject.SetActive(true);
        projectile.ResetArrow();
        Assert.Equal(Tags.EnemyArrow, projectile.GameObject.Tag);
        var turn = Rotation.FromEuler(0f, 45f, 0f);
        projectile.Transform.Rotation = turn;
        projectile.Allow = true;
        // This velocity has no yaw and climbs about 14 degrees, so turning along it would clearly
        // leave the 45-degree yaw.
        projectile.rig!.Velocity = new Vector3(0f, 5f, 20f);

        projectile.BatchUpdate();

        Assert.True(Rotation.Angle(turn, projectile.Transform.Rotation) < 0.01f);
    }
}
