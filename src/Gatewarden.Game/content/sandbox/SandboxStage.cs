using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>The camera, the sun and the air every sandbox scene stands under.</summary>
internal static class SandboxStage
{
    public static readonly Color Sky = new(0.66f, 0.76f, 0.86f);

    /// <summary>The stage's air: <paramref name="ambient"/> light and a linear fog of the sky's colour from <paramref name="fogStart"/> to <paramref name="fogEnd"/>.</summary>
    public static void SetAir(Color ambient, float fogStart, float fogEnd)
    {
        RenderSettings.AmbientColor = ambient;
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStart = fogStart;
        RenderSettings.FogEnd = fogEnd;
    }

    public static Camera AddCamera(Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 200f;
        camera.BackgroundColor = Sky;
        return camera;
    }

    /// <summary>A warm sun turned by <paramref name="euler"/> (pitch, yaw, roll).</summary>
    public static DirectionalLight AddSun(Vector3 euler, Color color)
    {
        var obj = new GameObject("Sun");
        obj.Transform.EulerAngles = euler;
        var sun = obj.AddComponent<DirectionalLight>();
        sun.Color = color;
        sun.Intensity = 0.95f;
        return sun;
    }
}
