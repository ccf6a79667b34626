namespace Gatewarden.Game.Core.Seams;

/// <summary>What the selected bow adds to the archer's shooting (progression/ answers, one per game).</summary>
public interface IBowBonus
{
    /// <summary>The running game's bows, or none outside a game that has them.</summary>
    static IBowBonus? Current => SingleInstance<IBowBonus>.Get();

    /// <summary>Arrows the selected bow adds to each volley.</summary>
    int ExtraArrows { get; }
}
