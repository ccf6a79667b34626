/*
 * Plays fights through CombatDriver and checks what the player sees of a hit: the short flash, the
 * poison's green tint beneath it, the floating damage number and the coins flying to the counter.
 * Flash and tint both change the colours of the same mesh renderers, so the first two tests record
 * the colours before any strike and compare against them afterwards. The last test follows one
 * enemy from a light hit to its death and waits until numbers and coins are gone.
 */
using System.Numerics;
using Gatewarden.Game.Content.Player;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Content.Looks;

public sealed class HitLooksTests
{
    /// <summary>
    /// The spot where enemies are placed, 14 units along the Z axis.
    /// </summary>
    private static readonly Vector3 Field = new(0f, 0f, 14f);

    /// <summary>Frames of 1/60 s a flash may show: 0.15 s, and one frame for the step that ends it.</summary>
    private const int MostFlashFrames = 10;

    [Theory]
    [InlineData(0)]
    [InlineData(3)] // thunder: the bolt jumps from one to the next
    [InlineData(6)] // poison: the green comes and goes under the flashes
    [InlineData(ArrowLooks.RockKind)]
    [InlineData(ArrowLooks.AcidKind)]
    public void StruckEnemies_FlashForAtMostAFifteenthOfASecondEachTime_AndEndInTheirOwnColours(int kind)
    {
        // Kinds up to 6 are set as the stored arrow skin. For the rock and acid kinds, when they
        // lie above 6, the skin stays 0 and the kind reaches the fight through the throw below.
        using var combat = new CombatDriver(("ArrowSkin", kind <= 6 ? kind : 0));
        combat.StartPlaying(enemiesToKill: 99);
        var group = new List<EnemyController>();
        for (int i = 0; i < 3; i++)
        {
            var enemy = combat.PlaceEnemy(Kind.RomanEnemyWithWeapon, Field + new Vector3(1.2f * (i - 1), 0f, 0f));
            // Health to spare: the flashes end on a living figure, not under a ragdoll's fall.
            enemy.MaxHitToTake = 10_000;
            group.Add(enemy);
        }
        // Taken before the arrow flies, while the parts still have their own colours. Inactive
        // parts are included, so one that is shown later is checked too.
        var own = group.Select(e => e.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToDictionary(r => r, r => r.Color)).ToArray();
        var flashes = group.Select(e => e.GetComponent<HitFlash>()!).ToArray();
        Assert.True(PlayFeedback.FlashSeconds <= 0.15f);

        // Aimed at the middle of the three, 1.1 above its position; the neighbours stand 1.2 to
        // either side.
        var arrow = combat.ThrowArrowAt(group[1].Transform.Position + new Vector3(0f, 1.1f, 0f), kind: kind);
        var shownFor = new int[flashes.Length];
        int flashed = 0;
        // 1200 single steps, which is 20 s at 60 steps a second. Stepping one frame at a time lets
        // the loop see each flash begin and end.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            combat.Host.Step(1);
            for (int i = 0; i < flashes.Length; i++)
            {
                // Counts frames shown in a row and drops to 0 when the flash is off, so a count of
                // 1 marks the start of a new flash. Flashes that follow one another without a dark
                // frame between them would add up and break the limit.
                shownFor[i] = flashes[i].Shown ? shownFor[i] + 1 : 0;
                if (shownFor[i] == 1) flashed++;
                Assert.True(shownFor[i] <= MostFlashFrames, $"enemy {i} stayed flashed for {shownFor[i]} frames");
            }
        }

        Assert.True(flashed > 0, "no strike flashed");
        // Each figure ends in its own colours, or in the poison's green while that still works on it.
        for (int i = 0; i < group.Count; i++)
        {
            var tint = group[i].GetComponent<EnemyPoisonTint>()!;
            foreach (var (part, colour) in own[i])
            {
                // The green takes on the part's own alpha first, so the blend shifts the hue and
                // leaves transparency as it was.
                var expected = tint.Shown ? Color.Lerp(colour, EnemyPoisonTint.PoisonGreen.WithAlpha(colour.A), tint.Strength) : colour;
                Assert.Equal(expected, part.Color);
            }
        }
    }

    [Fact]
    public void AFlashDuringThePoison_EndsInTheGreen_AndThePoisonsEndLeavesTheOwnColours()
    {
        using var combat = new CombatDriver();
        combat.StartPlaying(enemiesToKill: 99);
        var enemy = combat.PlaceEnemy(Kind.SaxonEnemyWithWeapon, Field);
        enemy.MaxHitToTake = 10_000;
        var skin = enemy.GameObject.GetComponentsInChildren<MeshRenderer>()[0];
        var own = skin.Color;
        var tint = enemy.GetComponent<EnemyPoisonTint>()!;
        var flash = enemy.GetComponent<HitFlash>()!;
        // Worked out from the untouched colour; reading the skin after the strike would mix the
        // flash into the expected value.
        var green = Color.Lerp(own, EnemyPoisonTint.PoisonGreen.WithAlpha(own.A), tint.Strength);

        // Struck, then poisoned while still white; then struck again while green.
        PlayFeedback.instance!.EnemyStruck(enemy);
        // No step lies between strike and tint, so the poison starts while the flash is still up.
        tint.Show(true);
        Assert.True(flash.Shown);
        // Longer than a flash, whose length the test above holds to 0.15 s at most.
        combat.Host.StepSeconds(0.2f);
        Assert.Equal(green, skin.Color);
        PlayFeedback.instance!.EnemyStruck(enemy);
        combat.Host.StepSeconds(0.2f);
        Assert.Equal(green, skin.Color);
        tint.Show(false);
        // Checked without a step in between: turning the tint off has to restore the colour at
        // once.
        Assert.Equal(own, skin.Color);
    }

    [Fact]
    public void EveryHitFloatsItsDamage_BiggerForBiggerHits_AndEveryKillSendsCoinsToTheCounter()
    {
        using var combat = new CombatDriver();
        combat.StartPlaying(enemiesToKill: 99);
        var enemy = combat.PlaceEnemy(Kind.NormalEnemyNoWeapon, Field);
        // Low enough that the first hit of 1 leaves the enemy alive and the later hit of 5 kills
        // it.
        enemy.MaxHitToTake = 3;
        var pops = PlayFeedback.instance!.Pops!;
        // A part other than the head.
        var body = CombatDriver.PartOf(enemy, d => !d.Head).GameObject.GetComponent<EnemyDemage>()!;

        body.EnemyBeingHitByArrowDirect(1);
        combat.Host.Step(1);
        Assert.Equal(1, pops.NumbersShowing);
        Assert.Contains(pops.Numbers, n => n.GameObject.ActiveSelf && n.Value == "1");
        Assert.True(HitPops.NumberScale(8) > HitPops.NumberScale(2));
        Assert.True(HitPops.NumberScale(2) > HitPops.NumberScale(1));
        // A huge hit has to land exactly on the cap, so the scale stops growing with the damage.
        Assert.Equal(HitPops.LargestScale, HitPops.NumberScale(100_000));

        body.EnemyBeingHitByArrowDirect(5);
        Assert.True(enemy.dead || enemy.ExpolsionDeath);
        combat.Host.Step(1);
        Assert.True(pops.CoinsFlying >= 1);
        var counter = pops.CoinTarget!.ScreenPivot;
        // Stops 0.05 s short of a coin's flight time, when the coin is still active and should
        // have nearly arrived. Waiting the whole flight could leave no active coin to measure, and
        // Min throws on an empty sequence.
        combat.Host.StepSeconds(HitPops.CoinSeconds - 0.05f);
        var near = pops.Coins.Where(c => c.GameObject.ActiveSelf).Select(c => Vector2.Distance(c.ScreenPivot, counter)).Min();
        Assert.True(near < Screen.Height * 0.1f, $"the coin is still {near} px from the counter");
        // Time for the coins to land and the damage numbers to run out.
        combat.Host.StepSeconds(1.2f);
        Assert.Equal(0, pops.CoinsFlying);
        Assert.Equal(0, pops.NumbersShowing);
    }
}
