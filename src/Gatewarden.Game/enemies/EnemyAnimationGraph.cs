using Category = Gatewarden.Game.Enemies.AnimatorController.Category;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// Turns an enemy body's graph (one state per clip) into the graph the animation driver steers: the
/// "AnimationCategory" parameter picks the action's state ("EnemyType" is declared too; each figure
/// carries only its own clips, so the category alone decides). Walk and run play at the pace of the
/// kind's ground speed, so the feet do not slide. Built once per enemy template.
/// </summary>
public static class EnemyAnimationGraph
{
    public static AnimationGraph Build(AnimationGraph body, EnemyClipNames states, Kind kind)
    {
        var info = EnemyKinds.Get(kind);
        var graph = new AnimationGraph(body.Name + " driven");
        foreach (var state in body.States)
        {
            float speed = state.Speed;
            if (state.Name == states.Walk && state.Name != states.Run) speed *= PaceFor(state.Clip, info.WalkSpeed);
            else if (state.Name == states.Run && state.Name != states.Walk) speed *= PaceFor(state.Clip, info.RunSpeed);
            graph.AddState(state.Name, state.Clip, speed);
        }
        graph.DefaultState = body.DefaultState ?? states.Idle;
        graph.AddParameter(AnimatorController.EnemyTypeParameter);
        graph.AddParameter(AnimatorController.AnimationCategoryParameter, -1);

        // The spiders' category 3 is their death; for everyone else 3 to 5 are the boss injuries.
        bool spider = kind is Kind.SpiderBossThatShoot or Kind.EnemySpiderThatLayEggsBoss;
        Rule(graph, states.Walk, Category.Walk);
        Rule(graph, states.Run, Category.Run);
        Rule(graph, states.Attack, Category.Attack);
        Rule(graph, spider ? states.Death : states.Hit, Category.InjuryLight);
        Rule(graph, states.Hit, Category.InjuryHeavy);
        Rule(graph, states.Hit, Category.InjuryCrawl);
        Rule(graph, states.Death, Category.Death);
        Rule(graph, states.Attack, Category.ArcherShot);
        return graph;
    }

    private static void Rule(AnimationGraph graph, string state, int category)
    {
        if (graph.FindState(state) < 0) return;
        graph.AddRule(state).When(AnimatorController.AnimationCategoryParameter, category);
    }

    // The stride speed the clip was made for against the speed the enemy really moves at.
    private static float PaceFor(AnimationClip clip, EnemySpeed speed)
    {
        if (!clip.HasRootMotion || clip.AverageSpeed <= 0.01f) return 1f;
        float ground = 0.5f * (speed.Min + speed.Max);
        return ground > 0f ? Math.Clamp(ground / clip.AverageSpeed, 0.2f, 3f) : 1f;
    }
}
