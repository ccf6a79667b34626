namespace Gatewarden.Game.Tests.Levels;

/// <summary>Small level files for the loader tests, and throw-away level folders.</summary>
internal static class LevelFixtures
{
    /// <summary>A sound level with one wave of three enemies: the base the broken fixtures are made from.</summary>
    public const string Valid = """
        {
          "directStart": true,
          "points": {
            "PlayerPosition": { "position": [0, 6, -0.5] },
            "MyGateDirection": { "position": [0, 2.5, 0.4] },
            "InsideGateDirection": { "position": [0, 0, -12] },
            "far": { "position": [0, 0, 50], "rotation": [0, 180, 0] },
            "gate": { "position": [0, 0, 1.5] }
          },
          "waves": [
            { "enemies": ["NormalEnemyNoWeapon", { "kind": 1, "run": true, "count": 2 }], "spawnPoints": ["far"], "gatesDirection": ["gate"] }
          ]
        }
        """;

    /// <summary>A folder that is deleted when disposed.</summary>
    public sealed class TempFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gw-levels-" + Guid.NewGuid().ToString("N"));

        public TempFolder() => Directory.CreateDirectory(Path);

        public TempFolder With(string file, string text)
        {
            string full = System.IO.Path.Combine(Path, file);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
            return this;
        }

        public void Dispose()
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }
}
