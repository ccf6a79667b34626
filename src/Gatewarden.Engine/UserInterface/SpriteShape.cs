namespace Gatewarden.Engine.UserInterface;

/// <summary>What a <see cref="Sprite"/> looks like.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    /// <summary>An ellipse filling the rectangle (a circle when it is square).</summary>
    Circle,
    /// <summary>A picture loaded from a PNG file by the host.</summary>
    Texture,
}
