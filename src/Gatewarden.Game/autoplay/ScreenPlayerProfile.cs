namespace Gatewarden.Game.Autoplay;

/// <summary>
/// How a person who sees only the screen plays: how soon they react to what shows, how fast their finger drags,
/// and how far their shots go wide (a share of the distance to the target, drawn afresh for every shot).
/// </summary>
public sealed record ScreenPlayerProfile(string Name, float ReactionSeconds, float MaxDragPixelsPerSecond, float AimErrorShare)
{
    public static readonly ScreenPlayerProfile Novice = new("novice", 0.35f, 1500f, 0.03f);
    public static readonly ScreenPlayerProfile Casual = new("casual", 0.25f, 2500f, 0.02f);
    public static readonly ScreenPlayerProfile Expert = new("expert", 0.15f, 4000f, 0.01f);

    /// <summary>The profile called <paramref name="name"/>; null for "bot" (the built-in player that sees everything) and for unknown names.</summary>
    public static ScreenPlayerProfile? Named(string name) => name switch
    {
        "novice" => Novice,
        "casual" => Casual,
        "expert" => Expert,
        _ => null,
    };

    /// <summary>The names --player takes.</summary>
    public static readonly string[] Names = ["bot", "novice", "casual", "expert"];
}
