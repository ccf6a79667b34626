using System.Numerics;

namespace Gatewarden.Desktop;

/// <summary>
/// Soft clouds in the sky band: a fixed ring of puffy clusters all round the horizon, each a few
/// overlapping discs, that turn with the view and drift slowly. Coloured by the level's mood (or tinted
/// towards the sky's horizon colour without one), so a dusk level gets warm clouds and a grim one grey. Drawn straight after the sky, behind
/// everything; nothing is allocated.
/// </summary>
internal static class SkyClouds
{
    private readonly record struct Cloud(float Azimuth, float Elevation, float Size, int Puffs);

    // Azimuth and elevation in degrees, size in degrees of view across.
    private static readonly Cloud[] Ring =
    [
        new(-150f, 9f, 16f, 5), new(-105f, 14f, 11f, 4), new(-62f, 7f, 18f, 6), new(-24f, 16f, 10f, 4),
        new(8f, 10f, 15f, 5), new(41f, 18f, 9f, 3), new(74f, 8f, 17f, 6), new(118f, 13f, 12f, 4), new(160f, 6f, 14f, 5),
    ];

    /// <summary>Degrees per second the ring drifts round.</summary>
    private const float Drift = 0.35f;

    /// <summary>Draws the clouds in the camera's part of the window, <paramref name="pixels"/>.</summary>
    public static void Draw(RenderEnvironment environment, Engine.Rendering.Camera camera, float now, Engine.UserInterface.Rect pixels)
    {
        int left = (int)pixels.X, upper = (int)pixels.Y, width = (int)pixels.Width, height = (int)pixels.Height;
        var forward = camera.Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
        float pitchDown = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float fovY = Math.Clamp(camera.FieldOfView, 1f, 179f) * Mathx.Deg2Rad;
        float pixelsPerDegree = height * 0.5f / MathF.Tan(fovY * 0.5f) * Mathx.Deg2Rad;
        float horizon = height * 0.5f * (1f - MathF.Tan(Math.Clamp(pitchDown, -1.5f, 1.5f)) / MathF.Tan(fovY * 0.5f));
        if (horizon <= 0f) return;

        Rl.BeginScissorMode(left, upper, width, height);
        var sky = environment.SkyHorizonColor;
        var tint = environment.CloudColor;
        var body = tint is { } c ? new Vector3(c.R, c.G, c.B) : new Vector3(0.97f, 0.97f, 1f) * 0.8f + new Vector3(sky.R, sky.G, sky.B) * 0.2f;
        var shade = body * 0.86f;
        var light = ToColor(body, 0.9f);
        var dark = ToColor(shade, 0.9f);
        float drift = now * Drift;
        foreach (var cloud in Ring)
        {
            float dx = Wrap(cloud.Azimuth + drift - yaw);
            float x = left + width * 0.5f + dx * pixelsPerDegree;
            float radius = cloud.Size * 0.5f * pixelsPerDegree;
            if (x + radius * 2f < left || x - radius * 2f > left + width) continue;
            float y = upper + horizon - cloud.Elevation * pixelsPerDegree;
            if (y + radius < upper) continue;
            for (int p = 0; p < cloud.Puffs; p++)
            {
                // Puffs along the cloud, tallest in the middle, with a flat-ish shaded base.
                float t = cloud.Puffs == 1 ? 0f : p / (float)(cloud.Puffs - 1) * 2f - 1f;
                float r = radius * (0.55f - 0.25f * t * t);
                float px = x + t * radius * 1.1f;
                Rl.DrawCircleV(new Vector2(px, y + r * 0.25f), r, dark);
                Rl.DrawCircleV(new Vector2(px - r * 0.12f, y), r * 0.92f, light);
            }
        }
        Rl.EndScissorMode();
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private static RlColor ToColor(Vector3 c, float alpha) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)(alpha * 255f));
}
