using System.Numerics;

namespace Gatewarden.Game.View;

/// <summary>
/// Keeps the red door-blow flash off the gate view's picture: while both show, each edge image is cut round the
/// picture (and its frame) into up to four pieces, the image itself and three spares that copy its colour, so the
/// screen's edges still flash along their whole length beside the picture. The layout is put back when the picture
/// is hidden. The spares are made once; nothing is allocated per frame. Main thread.
/// </summary>
public sealed class FlashAroundGateView : Component
{
    /// <summary>Pieces an edge image may be cut into: above, below, left and right of the picture.</summary>
    public const int PiecesPerEdge = 4;

    /// <summary>The flash's edge images (as the feedback drives them).</summary>
    public Image[] Edges = Array.Empty<Image>();

    /// <summary>For edge i, its spares at [i * (PiecesPerEdge - 1) ...]: copies of its look, hidden until a cut needs them.</summary>
    public Image[] Spares = Array.Empty<Image>();

    [NonSerialized] private Vector2[] restPosition = Array.Empty<Vector2>(), restSize = Array.Empty<Vector2>();
    [NonSerialized] private bool restKnown, cut;
    [NonSerialized] private readonly Rect[] pieces = new Rect[PiecesPerEdge];

    protected override void LateUpdate()
    {
        if (!restKnown) KeepRest();
        var view = GateView.instance;
        bool flashing = false;
        for (int i = 0; i < Edges.Length && !flashing; i++) flashing = Edges[i].GameObject.ActiveSelf;
        if (!flashing || view == null || !view.IsShown)
        {
            if (cut) PutBack();
            return;
        }
        PutBack();
        var shown = view.ShownRect;
        float frame = GateView.FrameWidth;
        var hole = new Rect(shown.X - frame, shown.Y - frame, shown.Width + frame * 2f, shown.Height + frame * 2f);
        for (int i = 0; i < Edges.Length; i++) CutRound(i, hole);
        cut = true;
    }

    private void KeepRest()
    {
        restPosition = new Vector2[Edges.Length];
        restSize = new Vector2[Edges.Length];
        for (int i = 0; i < Edges.Length; i++)
        {
            var rect = Edges[i].RectTransform;
            restPosition[i] = rect.AnchoredPosition;
            restSize[i] = rect.SizeDelta;
        }
        restKnown = true;
    }

    private void PutBack()
    {
        for (int i = 0; i < Edges.Length; i++)
        {
            var rect = Edges[i].RectTransform;
            if (rect.AnchoredPosition != restPosition[i]) rect.AnchoredPosition = restPosition[i];
            if (rect.SizeDelta != restSize[i]) rect.SizeDelta = restSize[i];
        }
        for (int s = 0; s < Spares.Length; s++)
            if (Spares[s].GameObject.ActiveSelf) Spares[s].GameObject.SetActive(false);
        cut = false;
    }

    // The edge image's rectangle less the hole: the full-width bands above and below it, and the parts left and right of it.
    private void CutRound(int index, Rect hole)
    {
        var edge = Edges[index];
        var whole = edge.RectTransform.ScreenRect;
        if (!DrawnEnemies.Overlaps(whole, hole)) return;
        int count = 0;
        if (hole.Y > whole.Y) pieces[count++] = Rect.FromMinMax(whole.Min, new(whole.XMax, hole.Y));
        if (hole.YMax < whole.YMax) pieces[count++] = Rect.FromMinMax(new(whole.X, hole.YMax), whole.Max);
        float top = MathF.Max(whole.Y, hole.Y), bottom = MathF.Min(whole.YMax, hole.YMax);
        if (hole.X > whole.X) pieces[count++] = Rect.FromMinMax(new(whole.X, top), new(hole.X, bottom));
        if (hole.XMax < whole.XMax) pieces[count++] = Rect.FromMinMax(new(hole.XMax, top), new(whole.XMax, bottom));
        if (count == 0)
        {
            // Wholly inside the hole: nothing of it shows.
            edge.RectTransform.SizeDelta = Vector2.Zero;
            return;
        }
        Place(edge, pieces[0]);
        int first = index * (PiecesPerEdge - 1);
        for (int p = 1; p < count && first + p - 1 < Spares.Length; p++)
        {
            var spare = Spares[first + p - 1];
            spare.Color = edge.Color;
            spare.GameObject.SetActive(true);
            Place(spare, pieces[p]);
        }
    }

    // Sets the image's size and position so that it covers the window rectangle.
    private static void Place(Image image, Rect piece)
    {
        var rect = image.RectTransform;
        var scale = rect.ScreenScale;
        rect.SizeDelta = new Vector2(piece.Width / MathF.Max(1e-4f, scale.X), piece.Height / MathF.Max(1e-4f, scale.Y));
        var pivot = rect.Pivot;
        rect.PlacePivotAtScreenPoint(new Vector2(piece.X + pivot.X * piece.Width, piece.Y + (1f - pivot.Y) * piece.Height));
    }
}
