namespace Gatewarden.Engine.Animation;

/// <summary>One state of an <see cref="AnimationGraph"/>: a named clip played at a speed of its own.</summary>
public sealed class AnimationGraphState
{
    internal AnimationGraphState(int index, string name, AnimationClip clip, float speed)
    {
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public int Index { get; }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; }

    public override string ToString() => $"state '{Name}' ({Clip.Name})";
}
