using System.Numerics;

namespace Gatewarden.Engine.Tests.Rendering;

public class CameraConversionTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Camera MakeCamera(HeadlessHost host, int width, int height, Vector3 position, Vector3 euler, float fov = 60f)
    {
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        var obj = new GameObject("camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    [Theory]
    // screen size, camera position and angles, field of view, world point
    [InlineData(1280, 720, 0, 0, 0, 0, 0, 0, 60, 1.5f, -0.7f, 9f)]
    [InlineData(720, 1280, 0, 0, 0, 0, 0, 0, 60, -2f, 3f, 12f)]
    [InlineData(1280, 720, 3, 5, -8, 25, -40, 0, 45, -4f, 1f, 6f)]
    [InlineData(1920, 1080, -10, 2, 4, -10, 135, 15, 75, -15f, 4f, -5f)]
    public void ScreenAndWorldPoints_RoundTrip(int width, int height, float px, float py, float pz,
        float pitch, float yaw, float roll, float fov, float wx, float wy, float wz)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, width, height, new Vector3(px, py, pz), new Vector3(pitch, yaw, roll), fov);
        var world = new Vector3(wx, wy, wz);

        var screen = camera.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0, "the test points lie in front of the camera");
        Near(world, camera.ScreenToWorldPoint(screen));

        // The ray through that pixel passes through the point, at the point's distance from the ray's start.
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Near(world, ray.GetPoint(Vector3.Distance(ray.Origin, world)));
        Assert.Equal(1f, ray.Direction.Length(), 3);
    }

    [Fact]
    public void ACameraDrawingIntoPartOfTheScreen_ProjectsIntoThatPart_WithItsShape()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, 1280, 720, Vector3.Zero, Vector3.Zero, 60f);
        // The part above a 120-pixel strip at the bottom (a banner's place).
        camera.ViewRect = new Gatewarden.Engine.UserInterface.Rect(0f, 0f, 1280f, 600f);

        Assert.Equal(1280f / 600f, camera.Aspect, 4);
        var middle = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal((640f, 300f), (middle.X, middle.Y));
        // The top of the view at that depth lands on the rectangle's top edge, not the screen's.
        float top = 10f * MathF.Tan(30f * MathF.PI / 180f);
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0f, top, 10f)).Y, 1);
        Assert.Equal(600f, camera.WorldToScreenPoint(new Vector3(0f, -top, 10f)).Y, 1);
        Assert.False(camera.IsInsideScreen(new Vector3(640f, 650f, 5f)), "a pixel under the strip is not in the view");
        Assert.True(camera.IsInsideScreen(new Vector3(640f, 590f, 5f)));

        var world = new Vector3(-2f, 1f, 7f);
        var screen = camera.WorldToScreenPoint(world);
        Near(world, camera.ScreenToWorldPoint(screen));
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Near(world, ray.GetPoint(Vector3.Distance(ray.Origin, world)));

        // An empty rectangle is the whole screen again.
        camera.ViewRect = default;
        Assert.Equal(1280f / 720f, camera.Aspect, 4);
    }

    [Theory]
    // world point seen by a camera at the origin looking along +Z on a 1280x720 screen -> expected pixel
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(1f, 0f, 10f, 640f + 1f / 10f * 360f * 1.7320508f, 360f)]   // +X is on the right
    [InlineData(0f, 1f, 10f, 640f, 360f - 1f / 10f * 360f * 1.7320508f)]   // +Y is up, pixel Y grows down
    public void WorldToScreenPoint_PutsRightOnTheRight_AndUpAtTheTop(float wx, float wy, float wz, float sx, float sy)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, 1280, 720, Vector3.Zero, Vector3.Zero, 60f);
        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, wz));
        Assert.Equal(sx, screen.X, 1);
        Assert.Equal(sy, screen.Y, 1);
        Assert.Equal(wz, screen.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]   // behind: mirrored into the screen, but not on it
    [InlineData(30f, 0f, 10f, false)]   // far to the right
    [InlineData(0f, -9f, 10f, false)]   // below the bottom edge
    [InlineData(-10f, 5f, 20f, true)]
    public void IsOnScreen_NeedsInFrontAndInsideTheEdges(float wx, float wy, float wz, bool expected)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, 1280, 720, Vector3.Zero, Vector3.Zero, 60f);
        Assert.Equal(expected, camera.IsOnScreen(new Vector3(wx, wy, wz)));
    }

    [Fact]
    public void MainCamera_IsTheTaggedOne_ElseTheLowestDepth_AndNullWhenNoneIsEnabled()
    {
        using var host = new HeadlessHost();
        var overlay = MakeCamera(host, 1280, 720, Vector3.Zero, Vector3.Zero);
        overlay.Depth = 5;
        var low = MakeCamera(host, 1280, 720, Vector3.Zero, Vector3.Zero);
        low.Depth = -1;
        Assert.Same(low, Camera.Main);

        overlay.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(overlay, Camera.Main);

        overlay.Enabled = false;
        low.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
