using System.Numerics;

namespace Gatewarden.Game.Content.Screens;

/// <summary>The play screen: level label, timer, the door's health, the boss bar, coins, pop-in text and the off-screen indicators.</summary>
public static class HudScreen
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(UIManager ui, Canvas canvas)
    {
        // The indicators lie under everything else of the HUD.
        var indicators = UiKit.Fill(canvas, "Indicators");
        var indicator = canvas.GameObject.AddComponent<OffScreenIndicator>();
        indicator.IndicatorCanvasParent = indicators.GameObject;
        indicator.IndicatorPrefab = IndicatorTemplate("Enemy Indicator", Palette.Disc("EnemyMark", "#F06A5E", "#B3261E", Color.White), Palette.Red);
        indicator.TreasureBoxIndicatorPrefab = IndicatorTemplate("Treasure Indicator", Palette.Coin, Palette.Gold);

        ui.ControllFreakCanvasParent = UiKit.Fill(canvas, "Touch Controls").GameObject;

        BuildGateView(canvas);

        BuildDoorBar(ui, canvas);

        var hud = UiKit.Fill(canvas, "Gameplay");
        ui.GamePlayDialogue = hud.GameObject;
        ui.GameplayCoinText = CoinCounterScreen.BuildGameplay(hud);
        ui.GamePlayLevelNumberText = UiKit.Label(hud, "Level Number", "Level 1", Top, new Vector2(0f, -40f), new Vector2(420f, 84f), 60f, Color.White, outline: 4f);

        ui.GamePlayTimerText = UiKit.Label(hud, "Timer", "0:00", Top, new Vector2(0f, -250f), new Vector2(360f, 70f), 52f, Palette.Gold, outline: 4f);
        ui.GamePlayTimerText.GameObject.SetActive(false);

        // Slim, right under the door bar: lower down it would lie over the far end of the road, where the boss walks.
        var boss = UiKit.Box(hud, "Boss Health", Top, new Vector2(0f, -240f), new Vector2(470f, 44f));
        ui.GamePlayBossHealthParent = boss.GameObject;
        UiKit.Label(boss, "Boss Label", "BOSS", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(100f, 44f), 32f, Palette.Red, TextAnchor.MiddleLeft, 3f);
        var back = UiKit.Panel(boss, "Boss Bar", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(360f, 30f), Palette.Bar, Palette.Glass);
        var fill = UiKit.Paint(UiKit.Fill(back, "Boss Fill", 5f), Sprite.Gradient(Color.FromHex("#FF7A6E"), Color.FromHex("#B3261E"), 16f), Color.White);
        fill.FillMethod = FillMethod.Horizontal;
        ui.GamePlayBossEnemyHealthBar = fill;
        boss.GameObject.SetActive(false);

        ui.GamePlayCustomText = UiKit.Label(hud, "Custom Text", "", new Vector2(0.5f), new Vector2(0f, 160f), new Vector2(1000f, 120f), 80f, Palette.Gold, outline: 5f);
        ui.GamePlayCustomText.GameObject.SetActive(false);

        hud.GameObject.SetActive(false);
    }

    // The door's health: a door picture and a green bar under the level label; shown in the menu too.
    private static void BuildDoorBar(UIManager ui, Canvas canvas)
    {
        var parent = UiKit.Box(canvas, "Door Health", Top, new Vector2(0f, -172f), new Vector2(640f, 72f));
        ui.GamePlayDoorHealthBarParent = parent.GameObject;
        var ultimate = UiKit.Fill(parent, "Door Health Bar");
        ui.GamePlayDoorHealthBarUltimateParent = ultimate.GameObject;
        var back = UiKit.Panel(ultimate, "Door Health Background", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(560f, 48f), Palette.Bar.WithOutline(Palette.Gold, 3f), Palette.Glass);
        ui.GamePlayDoorHealthBarBG = back;
        var fill = UiKit.Paint(UiKit.Fill(back, "Door Health Fill", 6f), Sprite.Gradient(Color.FromHex("#8BE36A"), Color.FromHex("#2E9E2E"), 18f), Color.White);
        fill.FillMethod = FillMethod.Horizontal;
        ui.GamePlayDoorHealthFillBar = fill;
        var door = UiKit.Panel(ultimate, "Door", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f), Icons.GameIcons.Gate, Color.White);
        ui.GameplayDoorHealthFillBarDoorImage = door;
        // Gate upgrades widen the bar to the left: the door keeps beside its left end.
        var beside = door.GameObject.AddComponent<DoorIconBesideBar>();
        beside.Bar = RectTransform.Of(back.GameObject);
        Layout.LayoutElement.Mark(door.GameObject);
        Layout.LayoutElement.Mark(back.GameObject);
        parent.GameObject.AddComponent<DoorBarFit>().Parts = [RectTransform.Of(door.GameObject), RectTransform.Of(back.GameObject)];
    }

    // The gate view: its camera stands in the scene, its frame lies on the HUD under everything else but the markers.
    private static void BuildGateView(Canvas canvas)
    {
        var lensObject = new GameObject("Gate view camera");
        var lens = lensObject.AddComponent<Camera>();
        // A long lens from farther off: the road's near and far ends then differ little in size, so the frame is tight.
        lens.FieldOfView = 22f;
        lens.NearClip = 0.3f;
        lens.Depth = 5f;
        lens.ClearFlags = CameraClearFlags.SolidColor;
        // The archer and his bow stand on the wall above the door: this lens leaves them out.
        lens.CullingMask = ~(1 << Layers.Player);
        lens.Enabled = false;

        var frame = UiKit.Box(canvas, "Gate View Frame", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 75f));
        var wood = new Color(0.24f, 0.15f, 0.08f, 1f);
        // Four sides, so that the picture shows through the middle.
        foreach (var (anchorMin, anchorMax, pivot) in new[]
        {
            (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f)),
            (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f)),
            (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f)),
            (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f)),
        })
        {
            var side = UiKit.Box(frame, "Side", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            side.AnchorMin = anchorMin;
            side.AnchorMax = anchorMax;
            side.Pivot = pivot;
            side.AnchoredPosition = Vector2.Zero;
            side.SizeDelta = new Vector2(anchorMin.X == anchorMax.X ? GateView.FrameWidth : 0f, anchorMin.Y == anchorMax.Y ? GateView.FrameWidth : 0f);
            UiKit.Paint(side, Sprite.Plain, wood);
        }
        frame.GameObject.SetActive(false);
        var view = canvas.GameObject.AddComponent<GateView>();
        view.Lens = lens;
        view.Frame = frame;
    }

    // An indicator: a chevron that turns towards its target, and upright in the middle a marker with the
    // count of targets that lie that way.
    private static GameObject IndicatorTemplate(string name, Sprite mark, Color pointer)
    {
        // The chevron strokes hang directly on the root and turn with it, while marker and badge
        // hang on a separate child that can be held upright.
        var template = GameObject.CreateTemplate(name);
        var rect = RectTransform.Of(template);
        rect.SetAnchor(new Vector2(0.5f));
        rect.SizeDelta = new Vector2(72f);
        var bar = Sprite.RoundedRectangle(7f).WithOutline(new Color(0.1f, 0.05f, 0.05f, 0.9f), 3f);
        for (int i = 0; i < 2; i++)
        {
            // Two strokes of a ">" just outside the marker, on the side of the target.
            var stroke = UiKit.Panel(rect, "Chevron", new Vector2(1f, 0.5f), new Vector2(26f, i == 0 ? 13f : -13f), new Vector2(40f, 16f), bar, pointer);
            // The upper stroke (i = 0) is turned by -40 degrees and the lower by 40, so they close
            // towards the right. An unturned indicator therefore points along +X, and code that
            // rotates it has to count its angle from there.
            stroke.Transform.LocalEulerAngles = new Vector3(0f, 0f, i == 0 ? -40f : 40f);
        }
        var upright = UiKit.Fill(rect, "Upright");
        UiKit.Paint(UiKit.Fill(upright, "Mark"), mark, Color.White);
        var badge = UiKit.Panel(upright, "Badge", new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(44f, 44f), Palette.Disc("CountBadge", "#2B2B30", "#141418", Color.White, 3f), Color.White);
        var count = UiKit.Label(badge, "Count", "2", new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 44f), 30f, Color.White, outline: 2f);
        // Off by default, so a marker shows no count until the badge is switched on.
        badge.GameObject.SetActive(false);
        // IndicatorLook gets the parts that change at run time, so nothing has to search the
        // hierarchy by name.
        var look = template.AddComponent<IndicatorLook>();
        look.Upright = upright.Transform;
        look.Badge = badge.GameObject;
        look.Count = count;
        return template;
    }
}
