using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// The catalogue of arrow kinds (0 normal, 1 fire, 2 nuke, 3 thunder, 4 flurry, 5 axe, 6 poison): one
/// template per kind, and a pool of ready arrows per kind built once at creation and never grown. It
/// says how each kind leaves the bow, names the kinds, gives their damage numbers and routes impacts to
/// the kinds' effects. It also hosts the arrows' auto-disable waits and the kinds' delayed effects, so
/// that they outlive the arrow that started them. Main thread only.
/// </summary>
// Before the launcher, which copies a pool when it is created.
[ExecutionOrder(-50)]
public sealed partial class ArrowSkinManager : SingleInstanceComponent<ArrowSkinManager>
{
    /// <summary>One pool: the arrows of one kind, in creation order.</summary>
    [Serializable]
    public sealed class ArrowInfoStruct
    {
        public List<ArrowInfo> arrows = new();
    }

    /// <summary>One template per kind number.</summary>
    public ArrowInfo[] ArrowsPrefab = Array.Empty<ArrowInfo>();

    /// <summary>One pool per kind, in the order of <see cref="ArrowsPrefab"/>.</summary>
    [NonSerialized] public ArrowInfoStruct[] arrowsList = Array.Empty<ArrowInfoStruct>();

    /// <summary>Arrows per pool.</summary>
    public int ListOfStockArrowsCount = 500;

    /// <summary>The selected kind, copied from "ArrowSkin".</summary>
    public int currentArrowIndex;

    /// <summary>The bank of burst looks (built with the pools).</summary>
    [NonSerialized] public BurstEffects? Effects;

    [NonSerialized] private BurstRunner? bursts;
    [NonSerialized] private int loggedUnknownKind = int.MinValue;

    /// <summary>The runner of the bursts hosted here (nuke, flurry, axe, thunder).</summary>
    public BurstRunner Bursts => bursts ??= GameObject.GetComponent<BurstRunner>() ?? GameObject.AddComponent<BurstRunner>();

    protected override void Awake()
    {
        base.Awake();
        _ = Bursts;
        Effects = GameObject.GetComponent<BurstEffects>();
        Physics.IgnoreLayerCollision(Layers.Arrow, Layers.Arrow);
        creatingArrows();
        SetArrowSkinIndex();
    }

    /// <summary>
    /// Readies every pool: the run's kept pools when this manager has the kept templates (see
    /// <see cref="ArrowPoolKeeper"/>), else <see cref="ListOfStockArrowsCount"/> inactive copies of each template, under this object.
    /// </summary>
    public void creatingArrows()
    {
        int count = Math.Max(0, ListOfStockArrowsCount);
        arrowsList = Runtime.Current.GetSystem<ArrowPoolKeeper>().Lend(this, count) ?? BuildPools(ArrowsPrefab, count, Transform);
    }

    /// <summary>One pool per template of <paramref name="count"/> inactive copies, placed at <paramref name="parent"/>, under it.</summary>
    internal static ArrowInfoStruct[] BuildPools(ArrowInfo[] templates, int count, Transform parent)
    {
        var pools = new ArrowInfoStruct[templates.Length];
        for (int kind = 0; kind < templates.Length; kind++)
        {
            var pool = new ArrowInfoStruct();
            pool.arrows.Capacity = count;
            pools[kind] = pool;
            var template = templates[kind];
            if (template == null)
            {
                Log.Error($"ArrowSkinManager: no arrow template for kind {kind}; that kind has no arrows.");
                continue;
            }
            for (int i = 0; i < count; i++) pool.arrows.Add(CopyForPool(template, parent));
        }
        return pools;
    }

    /// <summary>An inactive copy of <paramref name="template"/> at <paramref name="parent"/>'s place, under it, readied for its pool.</summary>
    internal static ArrowInfo CopyForPool(ArrowInfo template, Transform parent)
    {
        // Copies of an inactive template start inactive: nothing of them runs until a launcher takes them.
        template.GameObject.SetActive(false);
        var arrow = GameObject.Instantiate(template, parent.Position, Quaternion.Identity, parent);
        arrow.Transform.LocalScale = Vector3.One;
        arrow.GameObject.PrepareForPool();
        return arrow;
    }

    public void SetArrowSkinIndex() => currentArrowIndex = PlayerKeys.Keys.GetArrowSkin();

    /// <summary>
    /// <paramref name="kind"/> when the catalogue has it, else kind 0, the normal arrow: a damaged or foreign
    /// profile must not leave the bow empty. The fallback is logged once per bad number.
    /// </summary>
    public int KindOrNormal(int kind)
    {
        if ((uint)kind < (uint)arrowsList.Length) return kind;
        if (loggedUnknownKind != kind)
        {
            loggedUnknownKind = kind;
            Log.Error($"ArrowSkinManager: the stored arrow kind {kind} is not one of the {arrowsList.Length} kinds; shooting normal arrows (kind 0).");
        }
        return 0;
    }

    /// <summary>The template of the stored kind, or none when the stored number is outside the catalogue.</summary>
    public ArrowInfo? GetMyArrow()
    {
        int kind = PlayerKeys.Keys.GetArrowSkin();
        return (uint)kind < (uint)ArrowsPrefab.Length ? ArrowsPrefab[kind] : null;
    }

    /// <summary>The pool of kind <paramref name="kind"/>, or none when there is no such kind.</summary>
    public List<ArrowInfo>? PoolOf(int kind) => (uint)kind < (uint)arrowsList.Length ? arrowsList[kind].arrows : null;

    /// <summary>The kind's name for the interface; any other number is "Arrows".</summary>
    public static string GetArrowsName(int number) => number switch
    {
        1 => "Fire Arrows",
        2 => "Nuke Arrows",
        3 => "Thunder Arrows",
        4 => "Flurry Arrows",
        5 => "Axe Arrows",
        6 => "Poison Arrows",
        _ => "Arrows",
    };

    /// <summary>The damage of a hit with the selected kind (not the kind of the arrow that hit).</summary>
    public int GetCurrentArrowDamageNumber() => DamageNumberOf(currentArrowIndex);

    /// <summary>The damage number of kind <paramref name="number"/>; any other number gives 1.</summary>
    public static int DamageNumberOf(int number) => number switch
    {
        2 => NukeArrow.NukeDemage(),
        3 => ThunderArrow.ThunderDamage(true),
        4 => 10,
        5 => 14,
        6 => 18,
        _ => 1,
    };

    /// <summary>True for kinds that leave the bow straight along the aim, without spread (nuke arrows).</summary>
    public bool AMIArrowTypeThatDoNotNeedArrowShootVariation(ArrowInfo arrow) => arrow.LeavesStraight;

    /// <summary>Seconds to wait after this arrow before the next of the volley leaves: 0.01 for flurry and axe, 0.175 for nuke, else 0.</summary>
    public float ArrowsThatShootWithIntervals(ArrowInfo arrow) => arrow.VolleyWait;

    /// <summary>Kind-specific start of a flight: the axe spins end over end, 180 degrees every 0.2 s, for as long as it flies.</summary>
    public void ArrowWhenShoot(ArrowInfo arrow) => arrow.OnLoosed();

    // ---- auto-disable and delayed effects, hosted here ----

    /// <summary>Stops <paramref name="routine"/> if there is one.</summary>
    public void StopDetonateCor(Routine? routine) => routine?.Stop();

    /// <summary>Ends a running burst, if any.</summary>
    public void StopDetonateCor(IBurst? burst)
    {
        if (burst != null) BurstRunner.End(burst);
    }

    /// <summary>The nuke's blast, <paramref name="time"/> seconds from now; replaces the arrow's running one.</summary>
    public void NukeArrowDetonate(NukeArrow arrow, float time) => Bursts.Begin(arrow, time);

    /// <summary>The flurry's burst, <paramref name="time"/> seconds from now; replaces the arrow's running one.</summary>
    public void FlurryArrowDetonate(FlurryArrow arrow, float time) => Bursts.Begin(arrow, time);

    /// <summary>The axe's burst, <paramref name="time"/> seconds from now; replaces the arrow's running one.</summary>
    public void AxeArrowThunderEffect(AxeArrow arrow, float time) => Bursts.Begin(arrow, time);

    internal static IEnumerator DisableAfter(ArrowInfo arrow, float time)
    {
        yield return new WaitForSeconds(time);
        try
        {
            arrow.DisableMeCor = null;
            arrow.GameObject.SetActive(false);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Custom ");
        }
    }
}
