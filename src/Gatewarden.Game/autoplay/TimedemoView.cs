using System.Numerics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// The timedemo's own camera: from behind and above the gate it looks down on the field and keeps the whole wave
/// in the picture, in landscape and in portrait alike. The wave's room is measured once, from the level's spawn
/// points and the archer, with the height of the arrows' arcs above them; the distance is fitted to the screen's
/// shape every frame, so a window turned on its side refits at once. The player's own camera still aims the bow;
/// it only stops drawing. Nothing in it allocates after <see cref="Start"/>.
/// </summary>
public sealed class TimedemoView
{
    /// <summary>Degrees the view looks down.</summary>
    public const float PitchDegrees = 42f;

    /// <summary>Height of the arrows' arcs over the field, kept in the picture.</summary>
    public const float ArcHeight = 30f;

    /// <summary>Room left round the wave, as a share of the screen.</summary>
    public const float Margin = 0.06f;

    private readonly Vector3[] corners = new Vector3[8];
    private Camera? camera;
    private Vector3 centre;
    private float lastAspect;

    public bool Started => camera != null;

    /// <summary>Measures the wave and puts the view in place of the player's camera; once play has begun.</summary>
    public void Start()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var waves = LevelManager.instance?.CurrentLevel?.EnemiesInformation ?? [];
        foreach (var wave in waves)
        {
            foreach (var spawn in wave.SpawnPoints)
            {
                min = Vector3.Min(min, spawn.Position);
                max = Vector3.Max(max, spawn.Position);
            }
        }
        // The archer on the gate, where the wave ends up and the arcs begin.
        var archer = PlayerManager.instance?.currentplayer?.Transform.Position ?? Vector3.Zero;
        min = Vector3.Min(min, archer);
        max = Vector3.Max(max, archer);
        max.Y = Math.Max(max.Y, min.Y + ArcHeight);
        centre = (min + max) * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z) - centre;
        }

        var cameras = GameObject.FindObjectsOfType<Camera>();
        for (int i = 0; i < cameras.Count; i++) cameras[i].Enabled = false;
        var view = new GameObject("Timedemo view");
        camera = view.AddComponent<Camera>();
        camera.FarClip = 2000f;
        // The markers of enemies out of the picture follow what is drawn.
        if (OffScreenIndicator.instance is { } markers) markers.mainCamera = new CameraProjection(camera);
        // The field is seen from far off; the level's fog would wash the far rows out.
        RenderSettings.FogEnabled = false;
        Fit();
    }

    /// <summary>Refits the distance when the screen's shape changed.</summary>
    public void BeforeFrame()
    {
        if (camera != null && Math.Abs(camera.Aspect - lastAspect) > 1e-4f) Fit();
    }

    private void Fit()
    {
        var cam = camera!;
        lastAspect = cam.Aspect;
        var rotation = Quaternion.CreateFromYawPitchRoll(0f, PitchDegrees * MathF.PI / 180f, 0f);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f) * (1f - 2f * Margin);
        float tanH = tanV * lastAspect;
        // Each corner must lie inside the frustum: its side offset over its depth within the half-angle's tangent.
        float distance = 0f;
        foreach (var corner in corners)
        {
            float depth = Vector3.Dot(corner, forward);
            distance = Math.Max(distance, Math.Abs(Vector3.Dot(corner, right)) / tanH - depth);
            distance = Math.Max(distance, Math.Abs(Vector3.Dot(corner, up)) / tanV - depth);
        }
        cam.Transform.Rotation = rotation;
        cam.Transform.Position = centre - forward * distance;
    }
}
