namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// Advance widths of assets/fonts/DejaVuSans-Bold.ttf, read once from the font's hmtx and cmap tables
/// (2048 units per em, hhea ascent 1901, descent 483). Kept as a table so that headless layout needs no
/// font file; if the font is replaced, read the new one's tables the same way.
/// </summary>
internal static class DejaVuSansBoldMetrics
{
    private static readonly ushort[] Ascii =
    [
        713, 934, 1067, 1716, 1425, 2052, 1786, 627, 936, 936, 1071, 1716, 778, 850, 778, 748,
        1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 819, 819, 1716, 1716, 1716, 1188,
        2048, 1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714, 1741,
        1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485, 936, 748, 936, 1716, 1024,
        1024, 1382, 1466, 1214, 1466, 1389, 891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407,
        1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192, 1458, 748, 1458, 1716,
    ];

    // Multiplication sign, degree, bullet, ellipsis, copyright.
    private static readonly (int, ushort)[] Extra = [(0xD7, 1716), (0xB0, 1024), (0x2022, 1309), (0x2026, 2048), (0xA9, 2048)];

    public static readonly Font Font = new("DejaVu Sans Bold", "fonts/DejaVuSans-Bold.ttf", Ascii, Extra, ascent: 1901, descent: 483);
}
