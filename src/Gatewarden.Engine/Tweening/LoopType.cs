namespace Gatewarden.Engine.Tweening;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops go forth and back.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last ended, by the same change.</summary>
    Incremental,
}
