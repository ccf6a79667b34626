namespace Gatewarden.Game.Core.Seams;

/// <summary>The coin counters' refresh (the coin handler answers, one per game), for the HUD's coin flight.</summary>
public interface ICoinLabels
{
    /// <summary>The running game's coins, or none.</summary>
    static ICoinLabels? Current => SingleInstance<ICoinLabels>.Get();

    /// <summary>Every coin label shows the balance again.</summary>
    void RefreshCoinLabels();
}
