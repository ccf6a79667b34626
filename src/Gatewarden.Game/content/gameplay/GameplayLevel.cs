namespace Gatewarden.Game.Content.Gameplay;

/// <summary>
/// Builds the level side of the gameplay scene: the sun, the enemy manager, and the level manager with
/// the level templates of this run (loaded once, see <see cref="LevelTemplateCache"/>). The level manager
/// places one of them when it first runs.
/// </summary>
public static class GameplayLevel
{
    public static void Build(GameplayContext context)
    {
        var game = context.Game ?? throw new InvalidOperationException("The gameplay level needs the managers built first.");

        if (game.MyDirectionaLight == null)
        {
            var sun = new GameObject("Directional Light");
            sun.AddComponent<DirectionalLight>().Intensity = 1.05f;
            game.MyDirectionaLight = sun;
        }
        RenderSettings.AmbientColor = LevelSky.PlainAmbient;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStart = 25f;
        RenderSettings.FogEnd = 140f;

        Layers.ApplyCollisionRules();
        var enemies = new GameObject("Enemy Manager").AddComponent<EnemyManager>();
        enemies.TemplateFactory = static kind => EnemyTemplates.Build(EnemyBodies.Build(kind).GameObject, kind);
        // The bodies are built once per run: every gameplay scene's manager fills and reads the same templates.
        enemies.Groups = Runtime.Current.GetSystem<EnemyTemplateStore>().Groups;

        var templates = Runtime.Current.GetSystem<LevelTemplateCache>();
        var levels = new GameObject("Level Manager").AddComponent<LevelManager>();
        levels.GameObject.AddComponent<BonusLevelManager>();
        levels.Levels = templates.NormalTemplates();
        levels.TemplateBuilder = LevelTemplateBuilder.Build;
        levels.BonusLevel = templates.BonusTemplates();
        levels.ReserveLevel = templates.ReserveTemplate();

        game.LM = levels;
        context.Levels = levels;
    }
}
