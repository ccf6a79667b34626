namespace Gatewarden.Cli;

/// <summary>Registers the game's scenes and picks the one the command line asked for.</summary>
internal static class SceneChoice
{
    /// <summary>False (with the reason printed) when the scene is unknown or --stress is asked of another scene.</summary>
    public static bool TryRegister(CommandLine cli, SceneManager scenes, out string scene)
    {
        GameScenes.RegisterAll(scenes);
        if (cli.InterfacePreview) scenes.Register(InterfacePreview.SceneName, InterfacePreview.Build);
        scene = cli.Scene ?? GameScenes.StartScene;
        if (!scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"gatewarden: no scene named '{scene}'. Known scenes: {string.Join(", ", scenes.Names.Order())}");
            return false;
        }
        if (cli.Stress)
        {
            if (scene == SandboxArrowsScene.Name)
            {
                scenes.Register(SandboxArrowsScene.Name, SandboxArrowsScene.BuildStress);
                return true;
            }
            if (scene != SandboxScene.Name)
            {
                Console.Error.WriteLine($"gatewarden: --stress works with the {SandboxScene.Name} and {SandboxArrowsScene.Name} scenes only");
                return false;
            }
            scenes.Register(SandboxScene.Name, SandboxScene.BuildStress);
        }
        return true;
    }
}
