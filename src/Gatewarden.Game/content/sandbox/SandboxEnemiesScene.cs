using System.Numerics;
using System.Text;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// A line-up of all 32 enemy kinds, each a copy of its template turned to face the camera, in rows
/// smallest in front, the ogres, the demon and the buffalo bosses behind them and the dragon at the back, each labelled with
/// its kind number and name. Every figure shows its idle, walk and attack in turn.
/// </summary>
public static class SandboxEnemiesScene
{
    public const string Name = "Sandbox-Enemies";

    /// <summary>The rows, front to back: each kind with the width of ground it stands on.</summary>
    private static readonly (float Z, (Kind Kind, float Width)[] Kinds)[] rows =
    [
        (0f, [(Kind.NormalEnemyNoWeapon, 2f), (Kind.NormalEnemyWithWeapon, 2f), (Kind.NormalEnemyWithWeaponShield, 2f), (Kind.VickingEnemyNoWeapon, 2f),
            (Kind.VickingEnemyWithWeapon, 2f), (Kind.VickingEnemyWithWeaponShield, 2f), (Kind.BarbarianVickingEnemyWithWeapon, 2f),
            (Kind.MercenaryArcherWithOnlyBow, 2f), (Kind.EnemyThiefThatPlaceBomb, 2f), (Kind.EnemySpearThrower, 2f)]),
        (5f, [(Kind.EnemySpiderChild, 1.6f), (Kind.RomanEnemyWithNoWeapon, 2.2f), (Kind.RomanEnemyWithWeapon, 2.2f), (Kind.RomanEnemyWithWeaponShield, 2.2f),
            (Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead, 2.2f), (Kind.SaxonEnemyWithNoWeapon, 2.2f), (Kind.SaxonEnemyWithWeapon, 2.2f),
            (Kind.SaxonEnemyWithWeaponShield, 2.2f), (Kind.SpartanWithShieldThatDeflectsArrows, 2.6f), (Kind.EnemyMiniWolfBoss, 2.4f)]),
        (11.5f, [(Kind.EnemyWolfBoss, 3.2f), (Kind.SpiderBossThatShoot, 5.4f), (Kind.EnemyBuffaloTheDestoryerThatShootBallista, 3.4f),
            (Kind.EnemySpiderThatLayEggsBoss, 5.6f), (Kind.EnemyCatapult, 4f)]),
        (19f, [(Kind.BossEnemyWithNoWeapon, 3.6f), (Kind.BossEnemyWithWeapon, 3.8f), (Kind.BossEnemyWithWeaponShield, 4.2f),
            (Kind.EnemyDemonBoss, 5.6f), (Kind.BuffaloBossTheDestroyer, 4.2f), (Kind.BuffaloBossTheDestoryerThatShootBallista, 4f)]),
        (29f, [(Kind.EnemyTheDragonBoss, 12f)]),
    ];

    /// <summary>Every kind of the line-up in the order shown, front row first.</summary>
    public static IEnumerable<Kind> Kinds => rows.SelectMany(r => r.Kinds.Select(k => k.Kind));

    public static void Build(Scene scene)
    {
        SandboxStage.SetAir(new Color(0.42f, 0.45f, 0.52f), 45f, 120f);
        Layers.ApplyCollisionRules();

        AddCamera();
        AddSun();
        AddGround();
        var labels = AddLabelCanvas();
        foreach (var (z, kinds) in rows)
        {
            float x = -kinds.Sum(k => k.Width) * 0.5f;
            for (int i = 0; i < kinds.Length; i++)
            {
                var (kind, width) = kinds[i];
                var figure = AddFigure(kind, new Vector3(x + width * 0.5f, 0f, z));
                AddLabel(labels, figure, kind);
                x += width;
            }
        }
    }

    private static Transform AddFigure(Kind kind, Vector3 position)
    {
        var template = EnemyBodies.Build(kind);
        // Turned to face the camera, as they face the gate when they march on it.
        var copy = GameObject.Instantiate(template.GameObject, position, Rotation.FromEuler(0f, 180f, 0f));
        copy.AddComponent<SandboxEnemyEvents>();
        copy.AddComponent<SandboxEnemyPoser>();
        return copy.Transform;
    }

    private static GameObject AddLabelCanvas()
    {
        var canvas = new GameObject("Labels");
        canvas.AddComponent<Canvas>().SortingOrder = 0;
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    private static void AddLabel(GameObject canvas, Transform figure, Kind kind)
    {
        var obj = new GameObject($"Label {kind}", canvas.Transform);
        var rect = RectTransform.Of(obj);
        rect.SetAnchor(new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(100f, 60f);
        var text = obj.AddComponent<Text>();
        text.Value = $"{(int)kind}\n{Spaced(kind.ToString())}";
        text.FontSize = 13f;
        text.Alignment = TextAnchor.UpperCenter;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.1f, 0.1f, 0.14f);
        text.OutlineWidth = 2f;
        var label = obj.AddComponent<WorldLabel>();
        label.Target = figure;
        // On the ground just in front of the feet: the gap between the rows keeps the labels off the figures.
        label.Offset = new Vector3(0f, 0f, -0.6f);
    }

    /// <summary>"SaxonEnemyWithWeapon" as "Saxon Enemy With Weapon", so the label wraps between words.</summary>
    private static string Spaced(string name)
    {
        var sb = new StringBuilder(name.Length + 8);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }

    private static void AddCamera() =>
        SandboxStage.AddCamera(new Vector3(0f, 9f, -11f), new Vector3(0f, 1f, 12f), 62f);

    // From behind the camera's left shoulder, so the faces are lit.
    private static void AddSun() => SandboxStage.AddSun(new Vector3(45f, 30f, 0f), new Color(1f, 0.96f, 0.88f));

    private static void AddGround()
    {
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 10f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        MeshRenderer.AddPrimitive(ground, PrimitiveShape.Box, new Color(0.40f, 0.56f, 0.32f), new Vector3(80f, 1f, 80f));
    }
}
