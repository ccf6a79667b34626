using System.Numerics;
using System.Globalization;

namespace Gatewarden.Game.Autoplay;

// Between levels the bot spends its coins as a sensible player would, and writes one line per level.
public sealed partial class AutoplayBot
{
    private bool lastLevelLost;
    private int shotsAtLevelStart;
    private int playFrames;

    /// <summary>One line per finished level: <c>level N: won|lost in S s, shots X, hits Y, gate G/H</c>.</summary>
    public event Action<string>? LevelReported;

    /// <summary>
    /// The upgrade button to press in the main menu, if any: arrows while they can be bought (they bring the
    /// special kinds), the gate after a lost level, else the cheapest affordable one. Offers that play a
    /// video are left alone.
    /// </summary>
    private static Button? UpgradeToBuy(UIManager ui, bool lastLost)
    {
        if (UpgradeOffers.Read(ui) is not { } offers) return null;
        if (offers.Buyable(0) is { } arrows) return arrows;
        if (lastLost && offers.Buyable(3) is { } gate) return gate;
        return offers.Cheapest(1, UpgradeOffers.Count);
    }

    /// <summary>A person's shopping: the cheapest affordable upgrade that helps in battle (not the coin chest, the last button); never a video offer.</summary>
    private static Button? CheapestUsefulUpgrade(UIManager ui) =>
        UpgradeOffers.Read(ui)?.Cheapest(0, UpgradeOffers.Count - 1);

    /// <summary>The main menu's six upgrade buttons with their prices and the coins in hand.</summary>
    private sealed class UpgradeOffers(UpgradesManager upgrades, UIManager ui, int[] prices, int coins)
    {
        public const int Count = 6;

        /// <summary>The offers as they stand, or null when the menu is not there.</summary>
        public static UpgradeOffers? Read(UIManager ui)
        {
            var upgrades = UpgradesManager.instance;
            if (upgrades == null || ui.upgradesbtns.Length < Count) return null;
            var keys = PlayerKeys.Keys;
            int[] prices =
            [
                keys.GetArrowsUpgradesPrice(), keys.GetArrowForceUpgradesPrice(), keys.GetArrowDemageUpgradesPrice(),
                keys.GetGateUpgradesPrice(), keys.GetBowShootSpeedUpgradesPrice(), keys.GetChestUpgradePrice(),
            ];
            return new UpgradeOffers(upgrades, ui, prices, UpgradesManager.StoredCoins);
        }

        /// <summary>Button <paramref name="i"/> when it is affordable, pressable and not a video offer.</summary>
        public Button? Buyable(int i) =>
            upgrades.showrewardedvideoupgradeindex != i + 1 && prices[i] <= coins && Ready(ui.upgradesbtns[i].UpgradeButton) is { } b ? b : null;

        /// <summary>The cheapest buyable button from <paramref name="from"/> up to (not including) <paramref name="to"/>; the first of equal prices.</summary>
        public Button? Cheapest(int from, int to)
        {
            Button? cheapest = null;
            int best = int.MaxValue;
            for (int i = from; i < to; i++)
            {
                if (prices[i] >= best || Buyable(i) is not { } b) continue;
                best = prices[i];
                cheapest = b;
            }
            return cheapest;
        }
    }

    /// <summary>The bow dialogue's video button when it offers a just-unlocked bow and a video can be watched.</summary>
    private Button? BowToFetch(UIManager ui, GameManager manager)
    {
        var progress = BowUnlockProgressionManager.instance;
        if (progress == null || !progress.unlockbow || AdsManager.instance?.IsRewardedAvailable() != true) return null;
        // One try per level: a video that never fills must not hold the bot on the dialogue.
        if (askedBowIn == manager) return null;
        var fetch = Ready(ui.BowProgressionRewardedVideoButton);
        if (fetch != null) askedBowIn = manager;
        return fetch;
    }

    // The level whose unlocked bow the bot has asked a video for.
    private GameManager? askedBowIn;

    private void NoteLevelStart(GameManager manager)
    {
        if (manager.IsGamePlayState())
        {
            playFrames++;
            NoteClosestApproach(manager);
        }
        else if (manager.IsMainMenuState())
        {
            playFrames = 0;
            shotsAtLevelStart = Shots;
            closestApproach = float.MaxValue;
        }
    }

    // How near the gate the nearest enemy came this level (metres along the ground from the door area's middle).
    private float closestApproach = float.MaxValue;

    private void NoteClosestApproach(GameManager manager)
    {
        // Ten looks a second are enough for walkers; the timedemo's storm measures nothing.
        if (Storm || playFrames % 6 != 0) return;
        var level = manager.LM?.CurrentLevel;
        var gate = level?.gateAreaDetector;
        if (level == null || gate == null) return;
        var door = gate.Transform.Position;
        foreach (var wave in level.EnemiesInformation)
            foreach (var enemy in wave.enemiesList)
            {
                if (!DrawnEnemies.IsAlive(enemy)) continue;
                var at = enemy!.Transform.Position;
                float d = new Vector2(at.X - door.X, at.Z - door.Z).Length();
                if (d < closestApproach) closestApproach = d;
            }
    }

    private void ReportLevel(GameManager manager, bool won)
    {
        lastLevelLost = !won;
        var level = manager.LM?.CurrentLevel;
        int hits = 0;
        if (level != null)
            foreach (var wave in level.EnemiesInformation)
                foreach (var enemy in wave.enemiesList)
                    if (enemy != null) hits += enemy.Hits;
        var gate = level?.gateAreaDetector;
        var c = CultureInfo.InvariantCulture;
        string line = string.Format(c, "level {0}: {1} in {2:0.0} s, shots {3}, hits {4}, gate {5:0.#}/{6:0.#}, coins {7}",
            PlayerKeys.Keys.GetLevelNumber(), won ? "won" : "lost", playFrames / 60f, Shots - shotsAtLevelStart, hits,
            Math.Max(0f, gate?.life ?? 0f), gate?.TotalLife ?? 0f, GameCurrencyHandler.instance?.CurrentCoins ?? 0);
        LevelReported?.Invoke(line);
        // What measures how hard the level was for this player, beside the level's line.
        Log.Info(string.Format(c, "autoplay: level {0} door left {1:0.#}/{2:0.#}, closest enemy {3} m",
            PlayerKeys.Keys.GetLevelNumber(), Math.Max(0f, gate?.life ?? 0f), gate?.TotalLife ?? 0f,
            closestApproach < float.MaxValue ? closestApproach.ToString("0.0", c) : "none"));
    }
}
