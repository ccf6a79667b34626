namespace Gatewarden.Game.Core.Seams;

/// <summary>The level's door, as the enemies that strike it see it (the gate's area detector answers).</summary>
public interface IGateDoor
{
    /// <summary>A blow of <paramref name="damage"/>, its sound played on <paramref name="as1"/>.</summary>
    void HitOnDoor(float damage, AudioSource? as1);
}
