namespace Gatewarden.Game.Hud;

/// <summary>Fills a bar once, over one second, when its screen first opens.</summary>
public sealed class FillBarAnim : Component
{
    public Image? FillBar;

    /// <summary>Scene value; not read.</summary>
    public float delay;

    protected override void Start()
    {
        if (FillBar == null) return;
        Tweens.Pause(FillBar);
        FillBar.FillAmount = 0f;
        FillBar.FillTo(1f, 1f).SetEase(Ease.Linear);
    }
}
