using System.Globalization;
using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// Decides which level template this gameplay scene plays and places it. The normal and bonus templates
/// are played in a stored order (a permutation kept in the progress store, walked by "LevelsIndex" and
/// "BonusLevelsIndex"): the first pass in authored order, every later pass in a fresh random order. From
/// level 2 on the first slot of the normal order is played by the reserve level. Each template carries
/// its authored index as its name ("7"). Main thread only.
/// </summary>
// After the managers and the interface (which it labels), before the player that stands in the level.
[ExecutionOrder(-200)]
public sealed partial class LevelManager : SingleInstanceComponent<LevelManager>
{
    /// <summary>The level placed in the scene for this play (a copy of a template).</summary>
    public LevelInfo? CurrentLevel;

    /// <summary>Stands in for the first slot of the normal order from level 2 on; authored index 0.</summary>
    public LevelInfo? ReserveLevel;

    /// <summary>The normal-level templates: authored order in the scene, play order once started.</summary>
    public List<LevelInfo> Levels = new();

    /// <summary>The bonus-level templates, same treatment.</summary>
    public List<LevelInfo> BonusLevel = new();

    /// <summary>Turns a level file's definition into a template (content/ builds the looks); given by the scene's builder.</summary>
    [NonSerialized] public Func<LevelDefinition, string, LevelInfo>? TemplateBuilder;

    public bool PlayingBonusLevel;

    /// <summary>"Level Parent" at the origin: the placed level's parent.</summary>
    public GameObject? LevelParent;

    /// <summary>Plays the normal level at position <see cref="levelnumber"/> of the ordered list, whatever the progress says.</summary>
    public bool TestLevel;

    public int levelnumber = 1;

    protected override void Awake()
    {
        base.Awake();
        SingleInstance<ILevels>.Set(this);
        CreateLevelParentObject();
        HearKills(EnemyKillOrder.Level, CountKill);
    }

    protected override void OnDestroy()
    {
        SingleInstance<ILevels>.Release(this);
        base.OnDestroy();
    }

    // The running level counts the kill and ends when it was the last (only the game's current manager answers).
    private void CountKill(EnemyKill kill) => CurrentLevel?.EnemyDeadCheckLevelComplete();

    protected override void Start()
    {
        checkBonusLevel();
        StartLevel();
    }

    public void CreateLevelParentObject()
    {
        if (LevelParent != null) return;
        LevelParent = new GameObject("Level Parent");
        LevelParent.Transform.Position = Vector3.Zero;
        LevelParent.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Whether this scene plays a bonus level; a bonus level shoots one arrow at force 11.</summary>
    public void checkBonusLevel()
    {
        PlayingBonusLevel = Keys.IsBonusLevel();
        if (PlayingBonusLevel) StartRoutine(BonusBowAfterItsRefresh());
    }

    // The bow refreshes its arrow count and force on its first frame; the bonus values go on top of that.
    private static System.Collections.IEnumerator BonusBowAfterItsRefresh()
    {
        yield return null;
        PlayerManager.instance?.PlayerSettingForBonusLevel();
    }

    public void StartLevel()
    {
        // A bonus pick without bonus templates (none shipped, or all faulty) plays the normal level instead.
        if (PlayingBonusLevel && BonusLevel.Count == 0)
        {
            Log.Error("level manager: a bonus level was asked for but there are no bonus levels; playing the normal level");
            PlayingBonusLevel = false;
        }
        if (PlayingBonusLevel) BonusLevelStart();
        else
        {
            CheckRandamizationOrderStatus();
            NormalLevelStart();
            BonusLevelManager.instance?.DecideBonusLevelStatus();
        }
        UIManager.instance?.UpdateLevelProgressUI();
        AdsManager.instance?.ShowBanner();
    }

    /// <summary>Loads or creates the stored normal order and applies it to <see cref="Levels"/>.</summary>
    public void CheckRandamizationOrderStatus()
    {
        if (!Keys.LevelRandomizationOrderHasKey())
        {
            Keys.SetLevelRandomizationOrder(new LevelRandomization(Levels.Count));
            if (ReserveLevel != null) ReserveLevel.GameObject.Name = "0";
        }
        var stored = Keys.GetLevelRandomizationOrder();
        if (stored.order.Length < Levels.Count)
        {
            stored = new LevelRandomization(Levels.Count);
            Keys.SetLevelRandomizationOrder(stored);
        }
        ApplyOrder(Levels, stored, "normal");
    }

    public void CheckBonusLevelRandamizationOrderStatus()
    {
        if (!Keys.HasBonusBonusLevelRandomizationOrder()) Keys.SetBonusLevelRandomizationOrder(new LevelRandomization(BonusLevel.Count));
        var stored = Keys.GetBonusLevelRandomizationOrder();
        if (stored.order.Length < BonusLevel.Count)
        {
            stored = new LevelRandomization(BonusLevel.Count);
            Keys.SetBonusLevelRandomizationOrder(stored);
        }
        ApplyOrder(BonusLevel, stored, "bonus");
    }

    /// <summary>
    /// Puts each list entry i where order i says (entry i becomes the authored template order[i], named
    /// so). An entry that names no template stops the application there; the error is logged and the list
    /// stays as far as it was rearranged. A longer order is used as far as the list goes.
    /// </summary>
    public static void ApplyOrder(List<LevelInfo> list, LevelRandomization stored, string which)
    {
        var authored = list.ToArray();
        try
        {
            for (int i = 0; i < authored.Length; i++)
            {
                int entry = stored.order[i];
                if ((uint)entry >= (uint)authored.Length)
                    throw new InvalidOperationException($"entry {i} is {entry}, but there are {authored.Length} templates");
                list[i] = authored[entry];
                list[i].GameObject.Name = entry.ToString(CultureInfo.InvariantCulture);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"level manager: the stored {which} level order cannot be applied");
        }
    }

    /// <summary>A new random order of the normal levels, stored; it takes effect at the next scene load.</summary>
    public void LevelsArrayReshuffle()
    {
        var order = Reshuffle(Levels);
        if (order != null) Keys.SetLevelRandomizationOrder(order);
    }

    public void BonusLevelsArrayReshuffle()
    {
        var order = Reshuffle(BonusLevel);
        if (order != null) Keys.SetBonusLevelRandomizationOrder(order);
    }

    /// <summary>Shuffles the list as it stands (forward Fisher-Yates) and reads the new order back from the entries' names.</summary>
    public static LevelRandomization? Reshuffle(List<LevelInfo> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        var order = new LevelRandomization(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            int authored = AuthoredIndexOf(list[i].GameObject.Name);
            if (authored < 0)
            {
                Log.Error($"level manager: level template '{list[i].GameObject.Name}' carries no authored index in its name; the order is not stored");
                return null;
            }
            order.order[i] = authored;
        }
        return order;
    }

    /// <summary>The authored index a template's name carries: all its decimal digits, in order, as one number; -1 without digits.</summary>
    public static int AuthoredIndexOf(string name)
    {
        Span<char> digits = stackalloc char[Math.Min(name.Length, 9)];
        int n = 0;
        foreach (char c in name)
        {
            if (c is < '0' or > '9') continue;
            if (n == digits.Length) return -1;
            digits[n++] = c;
        }
        return n == 0 ? -1 : int.Parse(digits[..n], CultureInfo.InvariantCulture);
    }

    // The progress store of this scene; a scene built without one (a test fixture) still works through an idle copy.
    private GameKeys Keys => GameKeys.instance ?? (detachedKeys ??= GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>());

    [NonSerialized] private GameKeys? detachedKeys;
}
