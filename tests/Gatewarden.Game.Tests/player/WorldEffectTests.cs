/*
 * Plays out shots and effects in a headless game and checks what they leave in the world: water
 * splashes, a loosened tree, arrows of a fallback kind. Every test creates its own driver, which
 * has to exist before the static managers are read, and disposes of it at the end. From there a
 * test acts, lets the host run a number of frames, and reads the resulting objects.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

public sealed class WorldEffectTests
{
    [Fact]
    public void SplashRing_HoldsAHundred_AndThe101stRestartsTheFirst()
    {
        using var combat = new CombatDriver();
        var game = GameManager.instance!;
        Assert.Equal(GameManager.WaterSplashTotal, game.WaterSplashList.Count);

        // This call and the loop's WaterSplashTotal - 1 calls use up the ring, so the call after
        // them has to wrap round to the same object.
        var first = game.GetWaterSplashParticle();
        for (int i = 1; i < GameManager.WaterSplashTotal; i++) game.GetWaterSplashParticle();
        var again = game.GetWaterSplashParticle();

        Assert.Same(first, again);
        Assert.True(again!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ArrowsIntoTwoWaterAreas_EachSplashOnce_WithTheNextSplashesOfTheSharedRing()
    {
        using var combat = new CombatDriver();
        combat.StartPlaying(enemiesToKill: 99);
        var game = GameManager.instance!;
        var field = new GameObject("Water areas");
        foreach (float x in new[] { -4f, 4f })
            PlayPropModels.Build(field.Transform, new PropDefinition(PropKind.Water, new Vector3(x, 0.2f, 12f), Vector3.Zero, Vector3.One, null) { Size = new Vector3(4f, 2f, 4f) });
        combat.Host.Step();
        // Read before the shots, because the splashes are expected at next and next + 1 of the one
        // list, not at the start of a list for each area.
        int next = game.WaterSplashCount;

        var left = combat.ThrowArrowAt(new Vector3(-4.5f, -0.5f, 12f), from: new Vector3(-4.5f, 3f, 11f));
        combat.Host.StepSeconds(0.3f);
        var right = combat.ThrowArrowAt(new Vector3(3.5f, -0.5f, 12.5f), from: new Vector3(3.5f, 3f, 11.5f));
        combat.Host.StepSeconds(0.3f);

        var first = game.WaterSplashList[next];
        var second = game.WaterSplashList[next + 1];
        Assert.Equal(next + 2, game.WaterSplashCount);
        foreach (var (splash, arrow, x) in new[] { (first, left, -4.5f), (second, right, 3.5f) })
        {
            Assert.True(splash.GameObject.ActiveSelf);
            Assert.Equal(WaterTrigger.SplashName, splash.GameObject.Name);
            // The height is that of the water area, 0.2, while x follows the arrow (-4.5) and not
            // the centre of the area (-4).
            Assert.Equal(0.2f, splash.Transform.Position.Y, 3);
            Assert.Equal(x, splash.Transform.Position.X, 1);
            Assert.Equal(WaterTrigger.UsedName, arrow.GameObject.Name);
        }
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

        // At 60 steps a second the tree is still there 170 steps after the strike (20 + 150) and
        // gone after 240.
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
