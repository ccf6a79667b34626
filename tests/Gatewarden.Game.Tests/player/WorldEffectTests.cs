using System.Numerics;
using Gatewarden.Engine;
using Gatewarden.Game.Content;
using Gatewarden.Game.Tests.Combat;

namespace Gatewarden.Game.Tests.Player;

public sealed class WorldEffectTests
{
    [Fact]
    public void SplashRing_HoldsAHundred_AndThe101stRestartsTheFirst()
    {
        using var combat = new CombatDriver();
        var game = GameManager.instance!;
        Assert.Equal(GameManager.WaterSplashTotal, game.WaterSplashList.Count);

        var first = game.GetWaterSplashParticle();
        for (int i = 1; i < GameManager.WaterSplashTotal; i++) game.GetWaterSplashParticle();
        var again = game.GetWaterSplashParticle();

        Assert.Same(first, again);
        Assert.True(again!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TreeHitByANukeBlast_FallsLoose_ThenShrinksAwayThreeSecondsLater()
    {
        using var combat = new CombatDriver(("ArrowSkin", 2));
        combat.StartPlaying(enemiesToKill: 99);
        var at = new Vector3(0f, 0f, 14f);
        var tree = SandboxArrowsScene.AddTree(at + new Vector3(0.6f, 0f, 0f));
        var body = tree.GetComponent<Rigidbody>()!;
        combat.Host.Step();

        var arrow = combat.ThrowArrowAt(at, kind: 2);
        combat.WaitForStrike(arrow);
        combat.Host.Step(20);
        Assert.False(body.IsKinematic);

        combat.Host.Step((int)(2.5f * 60));
        Assert.True(tree.ActiveSelf);
        combat.Host.Step(60 + 10);
        Assert.False(tree.ActiveSelf);
    }

    [Fact]
    public void UnknownStoredKind_ShootsNormalArrows()
    {
        using var archer = new ArcherDriver(("ArrowSkin", 42));
        archer.StartPlaying();

        Assert.Equal(0, archer.Skins.KindOrNormal(42));
        archer.Shoot();
        archer.WaitForVolley();
        Assert.Contains(archer.Skins.PoolOf(0)!, a => a.GameObject.ActiveSelf && a.rig!.Velocity != Vector3.Zero);
    }
}
