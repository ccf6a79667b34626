namespace Gatewarden.Engine.UserInterface;

/// <summary>What a button shows.</summary>
public enum ButtonState
{
    Normal,
    /// <summary>The pointer hovers over it (a mouse), no press in progress.</summary>
    Highlighted,
    /// <summary>Pressed on it and the pointer is still over it.</summary>
    Pressed,
    Disabled,
}
