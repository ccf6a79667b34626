using System.Numerics;

namespace Gatewarden.Game.Content.Player;

/// <summary>
/// The landing marker of the aim: kept the same size on the screen at any distance (about 40 pixels
/// across on a 720-pixel-high screen), pulsing, and turning gold with a stronger pulse while the path
/// ends on an enemy.
/// </summary>
[ExecutionOrder(110)]
public sealed class ImpactReticle : Component
{
    /// <summary>Width of the marker's meshes at scale 1, world units.</summary>
    public float MeshDiameter = 1.6f;

    /// <summary>Width on the screen as a share of the screen's height.</summary>
    public float ScreenShare = 40f / 720f;

    public MeshRenderer? Ring;
    public MeshRenderer? Centre;
    public Color RingColour = Color.FromBytes(255, 60, 40);
    public Color CentreColour = Color.FromBytes(255, 235, 120);
    public Color RingOnEnemy = Color.FromBytes(255, 200, 40);
    public Color CentreOnEnemy = Color.FromBytes(255, 255, 255);

    /// <summary>True while the predicted path ends on an enemy (read by the look only).</summary>
    [NonSerialized] public bool OverEnemy;

    protected override void LateUpdate()
    {
        var camera = Engine.Rendering.Camera.Main;
        if (camera == null) return;
        var predictor = PlayerManager.Running.currentplayer?.launchArrow?.tp;
        OverEnemy = predictor != null && predictor.HitSomething && predictor.LastHit.Collider != null
            && predictor.LastHit.Collider.GameObject.Layer is Layers.Enemy or Layers.EnemyPart;

        float depth = MathF.Max(camera.NearClip, Vector3.Dot(Transform.Position - camera.Transform.Position, camera.Transform.Forward));
        float unitsAcrossScreen = 2f * MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f) * depth;
        float pulse = 1f + (OverEnemy ? 0.18f : 0.1f) * MathF.Sin((float)(Time.UnscaledNowAsDouble * (OverEnemy ? 2.4 : 1.4) % 1.0) * MathF.PI * 2f);
        float scale = ScreenShare * unitsAcrossScreen / MeshDiameter * pulse;
        Transform.LocalScale = new Vector3(scale, 1f, scale);
        // Tipped halfway towards the eye: still lying on the ground, yet round enough to read from the wall.
        var toEye = Vector3.Normalize(camera.Transform.Position - Transform.Position);
        var up = Vector3.Normalize(Vector3.UnitY + toEye);
        // Lifted towards the eye by its radius, so the tipped half does not sink into the ground.
        Transform.Position += toEye * (scale * MeshDiameter * 0.5f);
        var axis = Vector3.Cross(Vector3.UnitY, up);
        float sin = axis.Length();
        Transform.Rotation = sin > 1e-5f
            ? Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, up)))
            : Quaternion.Identity;
        if (Ring != null) Ring.ColorOverride = OverEnemy ? RingOnEnemy : RingColour;
        if (Centre != null) Centre.ColorOverride = OverEnemy ? CentreOnEnemy : CentreColour;
    }
}
