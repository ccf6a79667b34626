namespace Gatewarden.Game.Player;

/// <summary>The archer's animation-event receiver: the shot clip's release and reload moments drive the bow.</summary>
public sealed class AnimatorEventHandler : Component
{
    public PlayerController? PC;

    [NonSerialized] public Routine? ShootLockCor;

    /// <summary>Release: the bow locks, the volley leaves, the string snaps back.</summary>
    public void LaunchArrow_()
    {
        if (PC == null) return;
        PC.ShootLock = true;
        PC.launchArrow?.Launch();
        PC.BSC?.StopBowAnimation();
    }

    /// <summary>Reload: the next arrow is drawn to the nock, the string bends again, the figure goes back to idle.</summary>
    public void PlayIdeaAnimation()
    {
        if (PC == null) return;
        PC.launchArrow?.SetArrowwithPosition();
        PC.BSC?.BendBowAnimation();
        PC.AC?.PlayIdleAnimation();
    }

    public void ShowArrowOn() => PC?.IntermidateArrow?.GameObject.SetActive(true);

    /// <summary>Bound to an animation event; nothing to do.</summary>
    public void ShowArrowOff()
    {
    }
}
