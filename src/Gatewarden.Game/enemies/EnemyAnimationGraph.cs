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

        // The spiders' light injury is their death; for everyone else the three injuries are the boss injuries.
        bool spider = kind is Kind.SpiderBossThatShoot or Kind.EnemySpiderThatLayEggsBoss;
        Rule(graph, states.Walk, AnimationCategory.Walk);
        Rule(graph, states.Run, AnimationCategory.Run);
        Rule(graph, states.Attack, AnimationCategory.Attack);
        Rule(graph, spider ? states.Death : states.Hit, AnimationCategory.InjuryLight);
        Rule(graph, states.Hit, AnimationCategory.InjuryHeavy);
        Rule(graph, states.Hit, AnimationCategory.InjuryCrawl);
        Rule(graph, states.Death, AnimationCategory.Death);
        Rule(graph, states.Attack, AnimationCategory.ArcherShot);
        return graph;
    }

    private static void Rule(AnimationGraph graph, string state, AnimationCategory category)
    {
        if (graph.FindState(state) < 0) return;
        graph.AddRule(state).When(AnimatorController.AnimationCategoryParameter, (int)category);
    }

    // The stride speed the clip was made for against the speed the enemy really moves at.
    private static float PaceFor(AnimationClip clip, EnemySpeed speed)
    {
        if (!clip.HasRootMotion || clip.AverageSpeed <= 0.01f) return 1f;
        float ground = 0.5f * (speed.Min + speed.Max);
        return ground > 0f ? Math.Clamp(ground / clip.AverageSpeed, 0.2f, 3f) : 1f;
    }
}
