using System.Globalization;
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// Runs the arrow sandbox: places a group per kind, shoots each kind's volley at its group in turn, shows
/// which kind flies, and logs for each kind how many of its group were hurt and killed.
/// </summary>
public sealed class SandboxArrowsDirector : Component
{
    /// <summary>Seconds before the first volley and between volleys.</summary>
    public float FirstShot = 1f;
    public float Interval = 2.5f;

    /// <summary>Arrows per volley and soldiers per group.</summary>
    public int VolleySize = 3;
    public int GroupSize = 4;

    /// <summary>Launch speed of the sandbox's shots (a strong bow).</summary>
    public float ShotSpeed = 40f;

    public GameObject? Labels;

    /// <summary>Stress mode when above 0: fire volleys of this many arrows, one every <see cref="Interval"/>, on the whole field, for ever.</summary>
    public int StormVolley;

    [NonSerialized] private EnemyController[][] groups = Array.Empty<EnemyController[]>();
    [NonSerialized] private Vector3[] centres = Array.Empty<Vector3>();
    [NonSerialized] private int nextKind;
    [NonSerialized] private double startedAt;
    [NonSerialized] private bool reported;
    [NonSerialized] private Text? banner;
    [NonSerialized] private CompanionController? companion;
    [NonSerialized] private bool companionShot;
    [NonSerialized] private int stormVolleys;

    /// <summary>Where the companion stands: between the two lines of groups, in the open.</summary>
    public static readonly Vector3 CompanionSpot = new(-6.3f, 0f, 18f);

    /// <summary>Kinds in the catalogue.</summary>
    public int KindCount => ArrowSkinManager.instance?.ArrowsPrefab.Length ?? 0;

    protected override void Start()
    {
        var level = LevelManager.instance?.CurrentLevel;
        if (level != null)
        {
            level.totalEnemiesToKill = int.MaxValue;
            level.timerOn = false;
        }
        GameManager.instance?.mainCanvas?.GameObject.SetActive(false);
        // The archer on the wall would hide the right-hand groups; the sandbox shoots without him.
        GameObject.Find("Bow rig")?.SetActive(false);
        startedAt = Time.NowAsDouble;
        int kinds = KindCount;
        groups = new EnemyController[kinds][];
        centres = new Vector3[kinds];
        for (int kind = 0; kind < kinds; kind++)
        {
            // Two lines of five groups across the field, the nearer line first.
            int column = kind % 5;
            int line = kind / 5;
            var centre = new Vector3((column - 2) * 4.2f, 0f, 13f + line * 8f);
            centres[kind] = centre;
            groups[kind] = PlaceGroup(centre);
            SandboxArrowsScene.AddTree(centre + new Vector3(1.1f, 0f, 0.5f));
            AddLabel(centre, $"{kind} {SandboxArrowsScene.KindName(kind)}");
        }
        companion = PlaceCompanion();
        AddLabel(CompanionSpot, "Companion");
        banner = AddBanner();
    }

    protected override void Update()
    {
        if (groups.Length == 0) return;
        float elapsed = (float)(Time.NowAsDouble - startedAt);
        if (StormVolley > 0)
        {
            Storm(elapsed);
            return;
        }
        if (nextKind < groups.Length && elapsed >= FirstShot + nextKind * Interval)
        {
            ShootVolley(nextKind);
            if (banner != null) banner.Value = $"Now: {nextKind} {SandboxArrowsScene.KindName(nextKind)}";
            nextKind++;
        }
        // Last, a plain arrow at the companion: it sticks and the figure collapses.
        if (!companionShot && nextKind >= groups.Length && elapsed >= FirstShot + groups.Length * Interval)
        {
            companionShot = true;
            if (companion != null) Shoot(0, VolleySize, ChestOf(companion));
            if (banner != null) banner.Value = "Now: an arrow at the companion";
        }
        if (!reported && elapsed >= FirstShot + groups.Length * Interval + 1f) Report();
    }

    protected override void OnDestroy()
    {
        if (!reported && groups.Length > 0 && StormVolley == 0) Report();
    }

    private EnemyController[] PlaceGroup(Vector3 centre)
    {
        var group = new EnemyController[GroupSize];
        var manager = EnemyManager.instance;
        for (int i = 0; i < group.Length; i++)
        {
            var enemy = manager?.GetEnemyPrefab(new Game.Enemies.EnemyType(Kind.NormalEnemyWithWeapon));
            if (enemy == null) return Array.Empty<EnemyController>();
            // A loose line going away from the gate: close enough for bursts to reach them and for the bolt to jump.
            enemy.Transform.Position = centre + new Vector3((i % 2) * 0.8f - 0.4f, 0f, i * 1.1f);
            enemy.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitZ);
            enemy.enemyspeed = 0f;
            UpdateManager.instance?.RegisterSlicedUpdate(enemy);
            group[i] = enemy;
        }
        return group;
    }

    /// <summary>A volley of <paramref name="kind"/> from the wall at the group's front soldiers, as the bow would loose it.</summary>
    private void ShootVolley(int kind)
    {
        var skins = ArrowSkinManager.instance;
        var pool = skins?.PoolOf(kind);
        var group = groups[kind];
        if (pool == null || pool.Count == 0 || group.Length == 0) return;
        for (int i = 0; i < VolleySize; i++)
            Shoot(kind, i, group[i % group.Length].Transform.Position + new Vector3(0f, 1.1f, 0f));
    }

    /// <summary>A fire volley of <see cref="StormVolley"/> arrows spread over the field, each volley with arrows of its own.</summary>
    private void Storm(float elapsed)
    {
        if (elapsed < FirstShot + stormVolleys * Interval) return;
        var pool = ArrowSkinManager.instance?.PoolOf(1);
        if (pool == null || pool.Count == 0) return;
        int first = stormVolleys * StormVolley;
        for (int i = 0; i < StormVolley; i++)
        {
            // Eight across and as many rows as it takes, over both lines of groups.
            var target = new Vector3(-9f + (i % 8) * 2.6f, 0f, 12f + (i / 8) * 2.4f);
            Shoot(1, (first + i) % pool.Count, target);
        }
        stormVolleys++;
        if (banner != null) banner.Value = $"Fire volley {stormVolleys}: {StormVolley} arrows";
    }

    /// <summary>One arrow of <paramref name="kind"/> (the <paramref name="i"/>-th from the pool's back) from the wall at <paramref name="target"/>, as the bow would loose it.</summary>
    private void Shoot(int kind, int i, Vector3 target)
    {
        var skins = ArrowSkinManager.instance;
        var pool = skins?.PoolOf(kind);
        if (pool == null || pool.Count <= i) return;
        var from = new Vector3(0f, 7f, 0f);
        var arrow = pool[pool.Count - 1 - i];
        arrow.GameObject.SetActive(true);
        arrow.ResetArrow();
        arrow.Transform.SetParent(ArrowShootController.instance?.Transform, false);
        arrow.Transform.Position = from + new Vector3(0.3f * (i % 8), 0f, 0f);
        if (!BallisticAim.TrySolve(arrow.Transform.Position, target, ShotSpeed, -Physics.Gravity.Y, out var direction, out _)) return;
        arrow.Transform.Rotation = Rotation.LookRotation(direction);
        arrow.ChangeScaletoAfterShootScale();
        if (arrow.rig != null)
        {
            arrow.rig.IsKinematic = false;
            arrow.rig.UseGravity = true;
            arrow.rig.Velocity = direction * ShotSpeed;
        }
        arrow.Allow = true;
        if (arrow.Trail != null)
        {
            arrow.Trail.GameObject.SetActive(true);
            arrow.Trail.Enabled = true;
        }
        arrow.OnOffParticleTrail(true);
        skins!.ArrowWhenShoot(arrow);
        UpdateManager.instance?.RegisterArrowSlicedUpdate(arrow);
    }

    private static CompanionController PlaceCompanion()
    {
        var spot = new GameObject("companion") { Layer = Layers.Props };
        spot.Transform.Position = CompanionSpot;
        spot.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitZ);
        return CompanionModel.Build(spot, CompanionModel.Tunic);
    }

    /// <summary>The middle of the companion's chest.</summary>
    public static Vector3 ChestOf(CompanionController companion)
    {
        foreach (var body in companion.rigidID)
            if (body.GameObject.Name.Contains("Chest", StringComparison.Ordinal)) return body.Transform.Position + body.Transform.Up * 0.2f;
        return companion.Transform.Position + new Vector3(0f, 1f, 0f);
    }

    private void Report()
    {
        reported = true;
        for (int kind = 0; kind < groups.Length; kind++)
        {
            int hit = 0, killed = 0;
            foreach (var enemy in groups[kind])
            {
                if (enemy.dead) killed++;
                if (enemy.dead || enemy.Hits > 0) hit++;
            }
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"arrow {SandboxArrowsScene.KindName(kind)}: hit={hit} killed={killed}"));
        }
        if (companion != null) Log.Info($"companion: fell={(companion.IsDead ? "yes" : "no")}");
    }

    private void AddLabel(Vector3 at, string value)
    {
        if (Labels == null) return;
        var obj = new GameObject("Label " + value, Labels.Transform);
        var rect = RectTransform.Of(obj);
        rect.SetAnchor(new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(160f, 24f);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 15f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.1f, 0.1f, 0.14f);
        text.OutlineWidth = 2f;
        var anchor = new GameObject("Label point " + value);
        anchor.Transform.Position = at + new Vector3(0f, 2.6f, 0f);
        var label = obj.AddComponent<WorldLabel>();
        label.Target = anchor.Transform;
    }

    private Text? AddBanner()
    {
        if (Labels == null) return null;
        var obj = new GameObject("Banner", Labels.Transform);
        var rect = RectTransform.Of(obj);
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -12f);
        rect.SizeDelta = new Vector2(600f, 40f);
        var text = obj.AddComponent<Text>();
        text.Value = "Arrow sandbox";
        text.FontSize = 28f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromBytes(255, 240, 190);
        text.OutlineColor = new Color(0.1f, 0.1f, 0.14f);
        text.OutlineWidth = 3f;
        return text;
    }
}
