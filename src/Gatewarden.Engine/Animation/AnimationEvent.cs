namespace Gatewarden.Engine.Animation;

/// <summary>What an animation event passes to its handler.</summary>
public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    String,
}

/// <summary>
/// A call at a chosen time of a clip: the public method <see cref="Handler"/> of a component on
/// the figure, with no argument or one int, float or string argument.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Handler, AnimationEventArgument Argument = AnimationEventArgument.None,
    int IntValue = 0, float FloatValue = 0f, string? StringValue = null)
{
    public override string ToString() => Argument switch
    {
        AnimationEventArgument.Int => $"{Handler}({IntValue}) at {Time:0.###} s",
        AnimationEventArgument.Float => $"{Handler}({FloatValue}) at {Time:0.###} s",
        AnimationEventArgument.String => $"{Handler}(\"{StringValue}\") at {Time:0.###} s",
        _ => $"{Handler}() at {Time:0.###} s",
    };
}
