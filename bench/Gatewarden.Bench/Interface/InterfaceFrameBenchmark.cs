/*
 * Builds one canvas of 40 panels with images, labels and some buttons, then times a host step
 * followed by a read of all draw items. Setup places the pointer and steps three frames before the
 * timing starts. FrameWithInterface folds what it reads into a sum and returns it, so the reads
 * cannot be optimised away as unused.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Interface;

/// <summary>
/// The engine side of one drawn interface frame: a game frame with the interface system (hit testing and
/// button states), then everything a drawer reads per graphic (gathering, rectangles, colours, text lines,
/// fill geometry). Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class InterfaceFrameBenchmark
{
    private HeadlessHost host = null!;
    private InterfaceSystem ui = null!;
    /// <summary>
    /// One buffer, sized by MaxFanPoints, serves all the radial images in turn, so no array is
    /// needed per fan.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[RadialFill.MaxFanPoints];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var canvasObject = new GameObject("Hud");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        for (int i = 0; i < 40; i++)
        {
            var panel = new GameObject($"Panel{i}", canvasObject.Transform);
            var rect = RectTransform.Of(panel);
            // Makes a grid of 8 columns and 5 rows. The division i / 8 is done in integers, so
            // panel 13 is in column 5, row 1, with anchor (0.625, 0.2).
            rect.SetAnchor(new Vector2(i % 8 / 8f, i / 8 / 5f));
            rect.SizeDelta = new Vector2(160, 80);
            var image = panel.AddComponent<Image>();
            image.Sprite = Sprite.RoundedRectangle(16);
            // Ten panels get a radial fill and 14 get a button; panels 0, 12, 24 and 36 have both.
            if (i % 4 == 0) { image.FillMethod = FillMethod.Radial360; image.FillAmount = 0.6f; }
            if (i % 3 == 0) panel.AddComponent<Button>();
            var label = new GameObject("Label", panel.Transform);
            RectTransform.Of(label).Stretch();
            var text = label.AddComponent<Text>();
            text.Value = "Coins 1250";
            text.Alignment = TextAnchor.MiddleCenter;
        }
        ui = host.Runtime.GetSystem<InterfaceSystem>();
        host.PointerMove(new Vector2(300, 300));
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public float FrameWithInterface()
    {
        host.Step();
        ui.Refresh();
        float sum = 0f;
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].DrawItems;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var rect = item.Graphic.RectTransform.DrawRect;
                sum += rect.X + item.DrawColor.A + item.Graphic.RectTransform.ScreenRotation;
                // Only radial images build a fan and only texts walk their lines; other graphics
                // cost just the reads above.
                if (item.Graphic is Image { FillMethod: FillMethod.Radial360 } image) sum += image.BuildRadialFan(fan);
                else if (item.Graphic is Text text)
                    for (int l = 0; l < text.LineCount; l++) sum += text.GetLineOffset(l).X + text.GetLine(l).Width;
            }
        }
        return sum;
    }
}
