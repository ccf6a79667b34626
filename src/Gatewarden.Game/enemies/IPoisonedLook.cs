namespace Gatewarden.Game.Enemies;

/// <summary>How an enemy's figure shows that poison works on it: a component of the figure (content/ gives one).</summary>
public interface IPoisonedLook
{
    void Show(bool poisoned);
}
