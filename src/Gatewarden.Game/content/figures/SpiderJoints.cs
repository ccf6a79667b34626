namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Object names of a spider's joints and sockets. Every joint is a plain scene object with a
/// transform; the figure faces +Z. Legs are numbered 1 (front) to 4 (back); ".L" is the spider's
/// left (-X). Each upper leg rests turned about Y towards its own direction (front legs forward,
/// back legs back) and points outward along ±X in its own frame, rising to the knee; the lower leg
/// drops from the knee to the ground. Roll lifts a right leg (mirrored on the left), yaw swings it.
/// Hierarchy: Body > Pedicel (carries the abdomen); Body > Fang.L/R; Body > UpperLegN > LowerLegN.
/// </summary>
public static class SpiderJoints
{
    public const string Body = "Body";
    public const string Pedicel = "Pedicel";
    public const string FangL = "Fang.L";
    public const string FangR = "Fang.R";

    /// <summary>Socket at the rear tip of the abdomen, where eggs come out.</summary>
    public const string Abdomen = "Abdomen";

    /// <summary>Socket in front of the fangs, where shots leave.</summary>
    public const string Mouth = "Mouth";

    public const int LegsPerSide = 4;

    public static string UpperLeg(int leg, bool left) => $"UpperLeg{leg}{(left ? ".L" : ".R")}";

    public static string LowerLeg(int leg, bool left) => $"LowerLeg{leg}{(left ? ".L" : ".R")}";

    /// <summary>Every joint with its parent joint (null: the figure's root), parents first.</summary>
    public static IReadOnlyList<(string Name, string? Parent)> All { get; } = BuildAll();

    private static (string, string?)[] BuildAll()
    {
        var all = new List<(string, string?)> { (Body, null), (Pedicel, Body), (FangL, Body), (FangR, Body) };
        for (int leg = 1; leg <= LegsPerSide; leg++)
            foreach (bool left in new[] { true, false })
            {
                all.Add((UpperLeg(leg, left), Body));
                all.Add((LowerLeg(leg, left), UpperLeg(leg, left)));
            }
        return all.ToArray();
    }
}
