namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// What the outcome flow asks of the player, so that core/ needs no reference to player/: the player
/// manager implements this and sets itself as <see cref="GameManager.Player"/>.
/// </summary>
public interface IPlayerOutcomeHooks
{
    /// <summary>Start of play: the bow gets ready.</summary>
    void StartArrowAnimation();

    /// <summary>End of a level: the aim's impact marker is hidden.</summary>
    void HideImpactPoint();

    /// <summary>End of a level: the aim line stops drawing.</summary>
    void DisableAimLine();
}
