using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// The bank of burst looks: for each look a ring of effects copied from its template when the bank is
/// built, switched off until used. Showing one restarts the oldest copy of that look where the burst is, so a
/// volley of bursts reuses the ring and nothing is made in play. A look may be several effects together (a
/// flash and its dust ring): its template's child effects play with it.
/// </summary>
public sealed class BurstEffects : Component
{
    /// <summary>Copies of each look: as many bursts of one look as can be seen at once.</summary>
    public int CopiesPerLook = 48;

    /// <summary>One template per look (index = <see cref="BurstLook"/> number); none for a look without effect.</summary>
    public GameObject?[] Templates = Array.Empty<GameObject>();

    [NonSerialized] private GameObject[][] rings = Array.Empty<GameObject[]>();
    [NonSerialized] private int[] next = Array.Empty<int>();

    /// <summary>Times each look was shown (read by the arrow sandbox).</summary>
    [NonSerialized] public int[] Shown = Array.Empty<int>();

    protected override void Awake() => Build();

    /// <summary>Makes every ring; done once.</summary>
    public void Build()
    {
        if (rings.Length > 0) return;
        int looks = Enum.GetValues<BurstLook>().Length;
        rings = new GameObject[looks][];
        next = new int[looks];
        Shown = new int[looks];
        for (int look = 0; look < looks; look++)
        {
            var template = look < Templates.Length ? Templates[look] : null;
            if (template == null)
            {
                rings[look] = Array.Empty<GameObject>();
                continue;
            }
            template.SetActive(false);
            var ring = new GameObject[Math.Max(1, CopiesPerLook)];
            for (int i = 0; i < ring.Length; i++)
            {
                var copy = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, Transform);
                copy.PrepareForPool();
                ring[i] = copy;
            }
            rings[look] = ring;
        }
    }

    /// <summary>Plays <paramref name="look"/> at <paramref name="position"/> (the oldest copy starts again).</summary>
    public void Show(BurstLook look, Vector3 position)
    {
        int index = (int)look;
        if ((uint)index >= (uint)rings.Length) return;
        var ring = rings[index];
        Shown[index]++;
        if (ring.Length == 0) return;
        var effect = ring[next[index]];
        next[index] = (next[index] + 1) % ring.Length;
        effect.SetActive(false);
        effect.Transform.Position = position;
        effect.SetActive(true);
    }
}
