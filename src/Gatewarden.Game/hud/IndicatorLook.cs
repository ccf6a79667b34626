namespace Gatewarden.Game.Hud;

/// <summary>
/// The parts of an off-screen indicator that do not turn with it: the marker and the count of targets it
/// stands for. The count's texts are made once, so a changing count allocates nothing.
/// </summary>
public sealed class IndicatorLook : Component
{
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Counter-turned so that it stays upright whichever way the indicator points.</summary>
    public Transform? Upright;

    /// <summary>The count's badge (shown from two targets on) and its text.</summary>
    public GameObject? Badge;
    public Text? Count;

    [NonSerialized] private int shown = -1;

    /// <summary>How many targets this indicator stands for (the count shows from 2).</summary>
    public int Targets { get; private set; }

    public void Show(int targets, float degrees)
    {
        Targets = targets;
        if (Upright != null) Upright.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -degrees);
        if (targets == shown) return;
        shown = targets;
        Badge?.SetActive(targets > 1);
        if (Count != null && targets > 1) Count.Value = Numbers[Math.Min(targets, Numbers.Length - 1)];
    }
}
