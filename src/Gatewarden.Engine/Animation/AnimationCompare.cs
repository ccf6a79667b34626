namespace Gatewarden.Engine.Animation;

/// <summary>How a rule's condition compares an integer parameter with its value.</summary>
public enum AnimationCompare
{
    Equals,
    NotEquals,
    Greater,
    Less,
}
