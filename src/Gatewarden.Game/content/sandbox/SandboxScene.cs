using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Game.Content;

/// <summary>A small scene that exercises the engine: objects that spin and bob on tweens.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        for (int i = 0; i < 5; i++)
        {
            var cube = new GameObject($"Spinner {i}");
            cube.Transform.Position = new Vector3((i - 2) * 2f, 1f, 6f);
            cube.AddComponent<Spinner>().DegreesPerSecond = 30f + i * 15f;
        }
    }
}

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 45f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
