namespace Gatewarden.Engine.Animation;

/// <summary>
/// "When these integer parameters hold these values, play that state." All conditions must hold;
/// a rule without conditions always matches (put it last as a fallback).
/// </summary>
public sealed class AnimationRule
{
    private readonly AnimationGraph graph;
    internal readonly List<Condition> Conditions = new();

    internal AnimationRule(AnimationGraph graph, int state)
    {
        this.graph = graph;
        State = state;
    }

    internal int State { get; }

    /// <summary>Cross-fade time for this rule; null uses the graph's <see cref="AnimationGraph.CrossFadeSeconds"/>.</summary>
    public float? FadeSeconds { get; private set; }

    /// <summary>Adds the condition parameter == value (the parameter is declared if new).</summary>
    public AnimationRule When(string parameter, int value) => When(parameter, AnimationCompare.Equals, value);

    public AnimationRule When(string parameter, AnimationCompare compare, int value)
    {
        Conditions.Add(new Condition(graph.DeclareParameter(parameter), compare, value));
        graph.Changed();
        return this;
    }

    public AnimationRule WithFade(float seconds)
    {
        FadeSeconds = Math.Max(0f, seconds);
        graph.Changed();
        return this;
    }

    internal bool Matches(int[] values)
    {
        foreach (var c in Conditions)
        {
            int v = values[c.Parameter];
            bool holds = c.Compare switch
            {
                AnimationCompare.Equals => v == c.Value,
                AnimationCompare.NotEquals => v != c.Value,
                AnimationCompare.Greater => v > c.Value,
                _ => v < c.Value,
            };
            if (!holds) return false;
        }
        return true;
    }

    internal readonly record struct Condition(int Parameter, AnimationCompare Compare, int Value);
}
