namespace Gatewarden.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour (to <see cref="Camera.BackgroundColor"/>) and depth: the first camera of a frame.</summary>
    SolidColor,

    /// <summary>Depth only: a camera that draws over what earlier cameras drew.</summary>
    DepthOnly,

    /// <summary>Nothing: draws into what is there, depth included.</summary>
    Nothing,
}
