using System.Numerics;

namespace Gatewarden.Game.View;

/// <summary>
/// Where the archer on the wall hides the battle: his own lens draws him over the world, so an enemy behind his body
/// is not seen. Each of his body's parts covers its projected rectangle in the view; the bow, its string and arrow
/// (thin, under the bow socket) cover nothing. Measured once a frame per camera. Main thread.
/// </summary>
public static class ArcherCover
{
    /// <summary>The object under the player's camera that holds the archer's figure.</summary>
    public const string RigName = "Bow rig";

    private const int MostParts = 64;

    [ThreadStatic] private static List<MeshRenderer>? partsList;
    [ThreadStatic] private static Rect[]? rectsArray;
    [ThreadStatic] private static int count;
    [ThreadStatic] private static long measuredFrame;
    [ThreadStatic] private static Camera? measuredCamera;

    /// <summary>True when the archer's body is drawn over <paramref name="point"/> (window pixels) of <paramref name="camera"/>'s view.</summary>
    public static bool Covers(Camera camera, Vector2 point)
    {
        Measure(camera);
        var rects = rectsArray!;
        for (int i = 0; i < count; i++)
            if (rects[i].Contains(point)) return true;
        return false;
    }

    private static void Measure(Camera camera)
    {
        long frame = Time.FrameCount;
        rectsArray ??= new Rect[MostParts];
        if (measuredCamera == camera && measuredFrame == frame) return;
        measuredCamera = camera;
        measuredFrame = frame;
        count = 0;
        var rig = camera.Transform.Find(RigName);
        if (rig == null || !rig.GameObject.ActiveInHierarchy) return;
        var parts = partsList ??= new List<MeshRenderer>();
        parts.Clear();
        rig.GameObject.GetComponentsInChildren(parts);
        for (int r = 0; r < parts.Count && count < MostParts; r++)
        {
            var part = parts[r];
            if (!part.Enabled || !part.GameObject.ActiveInHierarchy || part.Mesh == null || IsBowPart(part.Transform, rig)) continue;
            if (TryProject(camera, part, out var rect)) rectsArray[count++] = rect;
        }
        parts.Clear();
    }

    // The bow hangs from a socket named for it; its stave, string and the nocked arrow are thin and cover nothing.
    private static bool IsBowPart(Transform part, Transform rig)
    {
        for (var t = part; t != null && t != rig; t = t.Parent)
            if (t.GameObject.Name.Contains("Bow", StringComparison.Ordinal) || t.GameObject.Name.Contains("Arrow", StringComparison.Ordinal)) return true;
        return false;
    }

    private static bool TryProject(Camera camera, MeshRenderer part, out Rect rect)
    {
        rect = default;
        var matrix = part.DrawMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
            var at = camera.WorldToScreenPoint(Vector3.Transform(corner, matrix));
            if (at.Z <= 0.01f) return false;
            min = Vector2.Min(min, new Vector2(at.X, at.Y));
            max = Vector2.Max(max, new Vector2(at.X, at.Y));
        }
        rect = Rect.FromMinMax(min, max);
        return true;
    }
}
