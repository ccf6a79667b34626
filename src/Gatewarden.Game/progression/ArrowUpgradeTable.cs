namespace Gatewarden.Game.Progression;

/// <summary>
/// What the t-th arrow purchase gives (t counted from 0): the arrow kind it switches to, if any, and the
/// arrows per volley of that kind. Stronger kinds start again with fewer arrows.
/// </summary>
public static class ArrowUpgradeTable
{
    /// <summary>The count at which the arrow upgrade is complete: 28 purchases, counts 0 to 27.</summary>
    public const int MaxArrowCountUpgradeNumber = 27;

    // t = 4 to 27: kind and arrows.
    private static readonly (int Kind, int Arrows)[] FromFour =
    [
        (1, 20), (1, 25), (1, 30), (1, 35),
        (2, 2), (2, 3), (2, 4), (2, 5),
        (3, 25), (3, 30), (3, 35), (3, 40),
        (4, 20), (4, 25), (4, 30), (4, 35),
        (5, 23), (5, 25), (5, 30), (5, 35),
        (6, 25), (6, 30), (6, 35), (6, 40),
    ];

    private static readonly int[] FirstFour = [10, 20, 40, 60];

    /// <summary>
    /// The step at <paramref name="t"/>: <c>Kind</c> is -1 when the kind stays as it is. Below 0 (nothing
    /// bought yet) the starting volley is 1 arrow, or 3 when <paramref name="newWayOfFirstLevel"/> is set.
    /// </summary>
    public static (int Kind, int Arrows) At(int t, bool newWayOfFirstLevel)
    {
        if (t < 0) return (-1, newWayOfFirstLevel ? 3 : 1);
        if (t < FirstFour.Length) return (-1, FirstFour[t]);
        return FromFour[Math.Min(t, MaxArrowCountUpgradeNumber) - FirstFour.Length];
    }

    /// <summary>Counts whose purchase brings a new arrow kind: 4, 8, 12, 16, 20 and 24.</summary>
    public static bool IsThisANewArrowNumber(int count) => count is 4 or 8 or 12 or 16 or 20 or 24;
}
