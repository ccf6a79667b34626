using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>The camera and the sun every sandbox scene stands under.</summary>
internal static class SandboxStage
{
    public static readonly Color Sky = new(0.66f, 0.76f, 0.86f);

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
