/*
 * Buys upgrades in a loaded game and checks the price paid, the stored values, the button row and
 * the effect on the player. Progress is stored before LoadGameplay, since loading is what reads,
 * checks and repairs it. Most purchases go straight to the managers' button methods; the coin and
 * video tests tap the real buttons so that the interface is covered too. The store's coins, counts
 * and lock keys are the main evidence, followed by the button texts. The last test goes on into
 * combat to count an arrow's damage.
 */
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Progression;

public sealed class UpgradesTests
{
    /// <summary>
    /// The given pairs are stored along with the won level, before the scene loads. The caller owns
    /// the driver and must dispose it.
    /// </summary>
    private static GameplayDriver Menu(params (string Key, int Value)[] progress)
    {
        var play = new GameplayDriver();
        // A player who has won a level: the row shows from then on.
        play.StoreProgress([("LevelWin", 2), .. progress]);
        play.LoadGameplay();
        return play;
    }

    /// <summary>
    /// Looked up anew at each use, so it follows the instance of the current load. It must not be
    /// used before LoadGameplay.
    /// </summary>
    private static UpgradesManager Upgrades => UpgradesManager.instance!;

    // What each purchase costs, bought one after the other with coins to spare, until the button stops selling.
    public static TheoryData<int, int[]> PaidPrices => new()
    {
        { 0, [1, 4, 52, 100, 148] },
        { 1, [4, 26, 48, 70, 92] },
        { 2, [4, 34, 64, 94, 124] },
        { 3, [154, 184, 214, 244, 274, 304, 334, 364, 394, 424] },
        { 4, [154, 184, 214, 244, 274, 304, 334, 364, 394, 424] },
        { 5, [424, 454, 484, 514, 544] },
    };

    /// <summary>
    /// After the first price, or the first two for button 0, the steps are constant: 48 for button
    /// 0, 22 for button 1 and 30 for the others. Button 0's list covers only its first five
    /// purchases, while the other lists run to the maximum.
    /// </summary>
    [Theory]
    [MemberData(nameof(PaidPrices))]
    public void EachPurchase_PaysTheStoredPrice_UntilTheMaximum(int button, int[] expected)
    {
        // Every slot open, so that the gate, reload and chest buttons sell too.
        using var play = Menu(("Coins", 100_000), ("UpgradeLockButton4", 1), ("UpgradeLockButton5", 2), ("UpgradeLockButton6", 3));
        // The numbers are the indexes of upgradesbtns, which is how the "Max" text is found at the
        // end.
        Action buy = button switch
        {
            0 => () => Upgrades.BuyArrowUpgradeBtn(),
            1 => () => Upgrades.BuyArrowForceUpgradeBtn(),
            2 => () => Upgrades.BuyArrowDamageBtn(),
            3 => () => Upgrades.BuyGateUpgradeBtn(),
            4 => () => Upgrades.BuyBowShootSpeedUUpgradeBtn(),
            _ => () => ChestUpgradeManager.instance!.BuyChestUpgradeBtn(),
        };
        var paid = new List<int>();
        // Two tries beyond the list show that a maxed button takes no more coins. Button 0 gets
        // none, as it would simply go on selling.
        for (int i = 0; i < expected.Length + (button == 0 ? 0 : 2); i++)
        {
            int before = play.Store.GetInt("Coins");
            buy();
            play.Host.Step();
            // A purchase is recognised by the coins it takes, so a refused one adds no entry to
            // the list.
            if (before != play.Store.GetInt("Coins")) paid.Add(before - play.Store.GetInt("Coins"));
        }
        Assert.Equal(expected, paid.Take(expected.Length));
        if (button == 0) return;
        // Past the maximum the button sells nothing more and shows "Max".
        Assert.Equal(expected.Length, paid.Count);
        Assert.Equal("Max", play.Ui.upgradesbtns[button].UpgradePriceText!.Value);
    }

    [Fact]
    public void MaxedUpgrades_GiveTheirEffects()
    {
        using var play = Menu(("Coins", 100_000), ("UpgradeLockButton4", 1), ("UpgradeLockButton5", 2), ("UpgradeLockButton6", 3));
        // Twelve rounds exceed the longest price list, which has ten entries, so each of these
        // upgrades reaches its maximum and the surplus calls must change nothing.
        for (int i = 0; i < 12; i++)
        {
            Upgrades.BuyGateUpgradeBtn();
            Upgrades.BuyBowShootSpeedUUpgradeBtn();
            Upgrades.BuyArrowForceUpgradeBtn();
            ChestUpgradeManager.instance!.BuyChestUpgradeBtn();
        }
        Assert.Equal(30f, play.Store.GetFloat("GateHealth"), 3);
        Assert.Equal(0.95f, play.Store.GetFloat("BowShootSpeed"), 4);
        // The stored force and the force of the player in the scene are compared separately,
        // because a purchase has to reach the running player without a reload.
        Assert.Equal(11, play.Store.GetInt("ForceUpgrade"));
        Assert.Equal(11, PlayerManager.instance!.currentplayer!.ArrowForce);
        // Five single-precision additions of 0.2.
        Assert.Equal(2.0000002f, play.Store.GetFloat("ChestUpgrade"));
    }

    [Fact]
    public void ArrowPurchases_WalkThroughTheKinds_AndShowEachNewOne()
    {
        using var play = Menu(("Coins", 100_000));
        var seen = new List<(int Kind, int Volley)>();
        for (int i = 0; i < 28; i++)
        {
            Upgrades.BuyArrowUpgradeBtn();
            play.Host.Step();
            // Index i holds the state after purchase i + 1: the arrow kind and the number of
            // arrows in a volley.
            seen.Add((play.Store.GetInt("ArrowSkin"), PlayerManager.instance!.currentplayer!.ArrowRange));
            if (i == 4)
            {
                // The fifth purchase brings fire arrows, presented by the pop-up.
                Assert.True(play.Ui.UpgradeDialogueInformationDialogue!.ActiveInHierarchy);
                Assert.Equal("Fire Arrows Upgrade", play.Ui.UpgradeDialogueInformationItemNameText!.Value);
            }
        }
        // The entries checked from index 4 to 24 lie four purchases apart, each with the next
        // kind. The volley does not simply grow: it falls from 20 to 2 between indexes 4 and 8.
        // Kind 6 is the last and still grows from 25 to 40 by the 28th purchase.
        Assert.Equal((0, 10), seen[0]);
        Assert.Equal((1, 20), seen[4]);
        Assert.Equal((2, 2), seen[8]);
        Assert.Equal((3, 25), seen[12]);
        Assert.Equal((4, 20), seen[16]);
        Assert.Equal((5, 23), seen[20]);
        Assert.Equal((6, 25), seen[24]);
        Assert.Equal((6, 40), seen[27]);
        var arrows = play.Ui.upgradesbtns[0];
        Assert.Equal("Max", arrows.UpgradePriceText!.Value);
        Assert.False(arrows.UpgradeButton!.Interactable);
        // Unlike the force and gate buttons in the next test, a maxed arrow button stays in the
        // row, only without reacting.
        Assert.True(arrows.UpgradeButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AMaxedUpgrade_HandsItsSlotToTheNextLockedOne()
    {
        using var play = Menu(("Coins", 100_000));
        var row = play.Ui.UpgradeButtonDirectParent!.Transform;
        var buttons = play.Ui.upgradesbtns;
        // The lock keys count from one and the array from zero, so this button belongs to
        // UpgradeLockButton4.
        Assert.False(buttons[3].UpgradeButton!.GameObject.ActiveSelf);

        // Five purchases are the whole price list of the force upgrade, so the last one frees its
        // slot.
        for (int i = 0; i < 5; i++) Upgrades.BuyArrowForceUpgradeBtn();
        play.Host.Step();
        Assert.False(buttons[1].UpgradeButton!.GameObject.ActiveSelf);
        Assert.Equal(-2, play.Store.GetInt("UpgradeLockButton2"));
        // The stored value is the slot taken over, counted from one: 2 here goes with sibling
        // index 1, and 3 for the next button with index 2.
        Assert.Equal(2, play.Store.GetInt("UpgradeLockButton4"));
        Assert.True(buttons[3].UpgradeButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, buttons[3].UpgradeButton!.Transform.GetSiblingIndex());
        Assert.Equal("Gate Upgrade", play.Ui.UpgradeDialogueInformationItemNameText!.Value);

        for (int i = 0; i < 5; i++) Upgrades.BuyArrowDamageBtn();
        Assert.Equal(3, play.Store.GetInt("UpgradeLockButton5"));
        Assert.Equal(2, buttons[4].UpgradeButton!.Transform.GetSiblingIndex());
        // Only two upgrades are used up so far and each hands over one slot, so the chest button
        // is still locked.
        Assert.Equal(0, play.Store.GetInt("UpgradeLockButton6"));

        for (int i = 0; i < 10; i++) Upgrades.BuyGateUpgradeBtn();
        // The gate button had inherited slot 2 and passes that same slot on, so the chest button
        // gets 2 and not 4.
        Assert.Equal(2, play.Store.GetInt("UpgradeLockButton6"));
        Assert.True(buttons[5].UpgradeButton!.GameObject.ActiveInHierarchy);
        Assert.False(buttons[3].UpgradeButton!.GameObject.ActiveSelf);
        Assert.Same(row, buttons[5].UpgradeButton!.Transform.Parent);
    }

    [Fact]
    public void TheArrowButton_BuysWhenTapped_AndSaysSoWhenTheCoinsFallShort()
    {
        // Five coins cover exactly the first two prices, 1 and 4, which leaves nothing for the
        // third tap.
        using var play = Menu(("Coins", 5));
        var arrows = play.Ui.upgradesbtns[0].UpgradeButton!;
        play.Host.Step(3);

        play.Tap(arrows);
        play.Host.Step();
        Assert.Equal(4, play.Store.GetInt("Coins"));
        Assert.Equal(1, play.Store.GetInt("ArrowsUpgradeCount"));
        Assert.Equal(4, play.Store.GetInt("ArrowsUpgradePrice"));
        Assert.Equal(10, play.Store.GetInt("ArrowsUpgrade0"));
        Assert.Equal("LVL 1", play.Ui.upgradesbtns[0].UpgradeText!.Value);
        // The store has the new total right after the purchase, while the text is only required to
        // agree 60 steps later.
        play.Host.Step(60);
        Assert.Equal("4", play.Ui.CoinText!.Value);

        play.Tap(arrows);
        play.Host.Step();
        Assert.Equal(0, play.Store.GetInt("Coins"));
        // The third tap must leave both coins and count as they are and raise the message instead.
        play.Tap(arrows);
        play.Host.Step();
        Assert.Equal(0, play.Store.GetInt("Coins"));
        Assert.Equal(2, play.Store.GetInt("ArrowsUpgradeCount"));
        Assert.Contains(UpgradesManager.NotEnoughCoinsMessage, play.Toasts);
    }

    [Fact]
    public void EveryArrowUpgradeBought_ReadsBackUntouched_AtTheNextLoad()
    {
        using var play = Menu(("Coins", 1_000_000));
        // The loop ends only through the stored count, so each pass must really buy. With too few
        // coins the count would stand still and the loop would not end.
        while (!UpgradePrices.IsArrowsMax(play.Store.GetInt("ArrowsUpgradeCount")))
        {
            Upgrades.BuyArrowUpgradeBtn();
            play.Host.Step(3);
        }
        int price = play.Store.GetInt("ArrowsUpgradePrice");

        play.LoadGameplay();

        Assert.Equal(price, play.Store.GetInt("ArrowsUpgradePrice"));
        // That log line is written when a stored value had to be corrected, so its absence means
        // the prices and counts were accepted as saved.
        Assert.DoesNotContain(play.Game.Errors, e => e.StartsWith("Upgrades: stored", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedStoredUpgrades_AreClampedWithALogLine()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("ForceUpgradeCount", -4), ("DemageUpgradeCount", 99), ("GateUpgradePrice", -10));
        // Stores a float, and the next line a text, under keys that are later read as integers, to
        // cover a wrong type as well as a wrong range.
        play.Store.SetFloat("BowReloadSpeedUpgradeCount", 3.6f);
        play.Store.SetString("ChestUpgradePrice", "lots");
        play.LoadGameplay();
        // Counts are brought into range: -4 becomes 0, 99 becomes 5, and 3.6 is rounded to 4. A
        // negative or unreadable price falls back to that upgrade's first price, 154 for the gate
        // and 424 for the chest.
        Assert.Equal((0, 5, 154, 4, 424), (play.Store.GetInt("ForceUpgradeCount"), play.Store.GetInt("DemageUpgradeCount"),
            play.Store.GetInt("GateUpgradePrice"), play.Store.GetInt("BowReloadSpeedUpgradeCount"), play.Store.GetInt("ChestUpgradePrice")));
        Assert.Equal(5, play.Game.Errors.Count(e => e.StartsWith("Upgrades: stored", StringComparison.Ordinal)));
    }

    [Fact]
    public void FromTheThirdLevel_AnUnaffordableUpgradeIsOfferedForAVideo_WhichIsNotAvailable()
    {
        using var early = Menu(("Level", 2), ("Coins", 0));
        Assert.Equal(UpgradesManager.NoOfferYet, Upgrades.showrewardedvideoupgradeindex);
        // Ends the first game before the second is built, as both are reached through the same
        // static instances. The using disposes it once more at the end, so Dispose has to bear a
        // second call.
        early.Dispose();

        using var play = new GameplayDriver();
        play.WithoutVideos();
        play.StoreProgress(("Level", 3), ("LevelWin", 3), ("Coins", 0));
        play.LoadGameplay();
        int offered = Upgrades.showrewardedvideoupgradeindex;
        // The offer may fall on any of the first three buttons. It counts from one, hence the
        // minus one in the lookup below.
        Assert.InRange(offered, 1, 3);
        var info = play.Ui.upgradesbtns[offered - 1];
        Assert.True(info.UpgradeRewardedPortionParent!.ActiveSelf);
        Assert.False(info.UpgradeCoinPortionParent!.ActiveSelf);
        play.Host.Step(3);
        play.Tap(info.UpgradeButton!);
        play.Host.Step();
        // The game asks the ad layer, which finds no video and says so itself; the offer is spent on the request.
        Assert.Contains(AdsManager.NoRewardedVideoMessage, play.Toasts);
        Assert.Equal(-2, Upgrades.showrewardedvideoupgradeindex);
    }

    /// <summary>
    /// Bow 1 is the baseline with one arrow and no extra damage. Bow 6 adds two arrows and one
    /// damage; bow 5 adds no arrow but two damage.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(6, 3, 1)]
    [InlineData(5, 1, 2)]
    public void TheBowInUse_AddsItsArrowsToTheVolley_AndItsDamageToAHit(int bow, int volley, int extraDamage)
    {
        using var combat = new CombatDriver(("CurrentBowSkinSelected", bow), ("BowSkin" + bow, 2));
        Assert.Equal(volley, PlayerManager.instance!.currentplayer!.ArrowRange);
        combat.StartPlaying();
        var enemy = combat.PlaceEnemy(Kind.BossEnemyWithNoWeapon, new System.Numerics.Vector3(0f, 0f, 14f));
        int before = enemy.Hits;
        // Aims at a part that is neither head nor shield, so that neither can change the number of
        // hits counted.
        var arrow = combat.ThrowArrowAt(CombatDriver.PartOf(enemy, r => !r.Head && !r.Shield).Position);
        combat.WaitForStrike(arrow);
        // A plain strike counts as one hit and the bow's damage comes on top, so bow 5 gives 3.
        Assert.Equal(1 + extraDamage, enemy.Hits - before);
    }
}
