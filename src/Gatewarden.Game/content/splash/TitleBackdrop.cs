/*
 * Paints a layered backdrop onto a given canvas: sky and sun, then the castle in one near-black
 * stone colour, then the ground strip. Build places everything, and Battlements adds the toothed
 * edge to both towers and the wall.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Splash;

/// <summary>The picture behind the splash and loading screens: a dusk sky over the dark outline of the castle gate.</summary>
public static class TitleBackdrop
{
    public static void Build(Canvas canvas)
    {
        UiKit.Paint(UiKit.Fill(canvas, "Sky"), Sprite.Gradient(Color.FromHex("#1C2A5A"), Color.FromHex("#E9894A")), Color.White, takesPresses: true);
        UiKit.Panel(canvas, "Sun", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(520f), Palette.Disc("Sun", "#FFE6A0", "#F29A4A", Color.Clear, 0f), new Color(1f, 1f, 1f, 0.8f));

        var stone = Color.FromHex("#14101C");
        var castle = UiKit.Box(canvas, "Castle", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1100f, 420f));
        UiKit.Panel(castle, "Wall", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1100f, 220f), Sprite.Plain, stone);
        // Runs twice, with side -1 and then 1, to mirror the tower at x -380 and 380.
        for (int side = -1; side <= 1; side += 2)
        {
            var tower = UiKit.Panel(castle, "Tower", new Vector2(0.5f, 0f), new Vector2(side * 380f, 0f), new Vector2(220f, 380f), Sprite.Plain, stone);
            Battlements(tower, 220f, 4);
        }
        // The box has no height, so its top edge lies at 220, the wall's height; 540 is the span
        // between the towers, 2 × (380 − 110).
        Battlements(UiKit.Box(castle, "Wall Top", new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(540f, 0f)), 540f, 7);
        // The gate itself, lit from within.
        UiKit.Panel(castle, "Gate", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(220f, 200f), Sprite.RoundedRectangle(90f), Color.FromHex("#3A2410"));
        UiKit.Panel(canvas, "Ground", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4000f, 30f), Sprite.Plain, stone);
    }

    private static void Battlements(Component top, float width, int count)
    {
        // Teeth and gaps are equally wide, with a tooth at both ends: 4 teeth and 3 gaps over 220
        // give 220 / 7, about 31.4.
        float step = width / (count * 2 - 1);
        for (int i = 0; i < count; i++)
            UiKit.Panel(top, "Merlon", new Vector2(0f, 1f), new Vector2(i * 2 * step, 0f), new Vector2(step, 44f), Sprite.Plain, Color.FromHex("#14101C"))
                .RectTransform.Pivot = new Vector2(0f, 0f);
    }
}
