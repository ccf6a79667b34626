using System.Numerics;

namespace Gatewarden.Game.Content.Player;

/// <summary>
/// The player on the gate: a rig at the player's place on the wall carrying the drag-turned camera, and on
/// the camera the archer with his bow and the launch point of the arrows, so that camera, archer and aim
/// turn together. The rig starts in a menu pose behind and above, and moves into the shooting pose when
/// play starts.
/// </summary>
public static class PlayerRig
{
    /// <summary>Where the player stands on the wall above the door, looking along +Z.</summary>
    public static readonly Vector3 PlayerPosition = new(0f, 6f, -0.5f);

    /// <summary>The rig's menu pose: a step back and up, so the menu shows the archer on the wall.</summary>
    public static readonly Vector3 MenuPosition = new(0f, 6.7f, -3.5f);

    /// <summary>The camera above the wall walk: the archer's eyes, leaning out over the parapet so that the door below is in view.</summary>
    public static readonly Vector3 EyeOffset = new(0f, 1.7f, 1.3f);

    /// <summary>The launch point from the camera until the framing puts it on the drawn nock.</summary>
    public static readonly Vector3 LaunchOffset = new(0.3f, -0.3f, 1.2f);

    /// <summary>The nock point's poses on the bow (bow frame: +Z the shot): the arrow at rest on the string, and drawn.</summary>
    public static readonly Vector3 NockAtRest = new(0f, 0f, 0.8f);
    public static readonly Vector3 NockDrawn = new(0f, 0f, 0.3f);

    public sealed record Parts(
        Transform PlayerParent, Transform InitialPose, Transform FinalPose, GameObject Camera, PlayerCamera PlayerCamera,
        PlayerController Controller, LaunchArrow Launcher);

    public static Parts Build(Transform? parent)
    {
        var poses = new GameObject("Player poses", parent);
        var initial = new GameObject("PlayerParentInitialPosition", poses.Transform);
        initial.Transform.LocalPosition = MenuPosition;
        var final = new GameObject("PlayerParentFinalPosition", poses.Transform);
        final.Transform.LocalPosition = PlayerPosition;

        var player = new GameObject("Player", parent) { Layer = Layers.Player };
        player.Transform.LocalPosition = MenuPosition;

        var (cameraObject, camera, archerCamera, turning) = BuildCameras(player);

        var archerHolder = new GameObject("Bow rig", cameraObject.Transform) { Layer = Layers.Player };
        var archer = ArcherFigure.Build(archerHolder.Transform);

        var (launchFrame, launchPoint) = BuildLaunchFrame(cameraObject);

        var bow = archer.BowSocket;
        var pre = new GameObject("PreArrowReleasePosition", bow);
        pre.Transform.LocalPosition = NockAtRest;
        var post = new GameObject("PostArrowReleasePosition", bow);
        post.Transform.LocalPosition = NockDrawn;
        var release = new GameObject("ArrowReleasePosition", bow);
        release.Transform.LocalPosition = NockAtRest;

        var (quiver, display) = BuildQuiver(archer.Rig.Joint(HumanoidJoint.Chest));

        var controller = archerHolder.AddComponent<PlayerController>();
        controller.BSC = archer.Bow;
        controller.ArrowReleasePosition = release.Transform;
        controller.PreArrowReleasePosition = pre.Transform;
        controller.PostArrowReleasePosition = post.Transform;
        controller.AC = archer.Driver;
        controller.IntermidateArrow = display.Transform;
        controller.ParentIntermidateArrow = quiver.Transform;
        archer.Events.PC = controller;

        var launcher = archerHolder.AddComponent<LaunchArrow>();
        launcher.launchPoints = [launchPoint.Transform];
        launcher.PC = controller;
        launcher.ImpactPointIndicatorPrefab = ImpactMarker();
        controller.launchArrow = launcher;

        var framing = cameraObject.AddComponent<PlayerViewFraming>();
        framing.Camera = camera;
        framing.ArcherCamera = archerCamera;
        framing.Turning = turning;
        framing.ArcherHolder = archerHolder.Transform;
        framing.LaunchFrame = launchFrame.Transform;
        framing.Nock = post.Transform;
        framing.ArcherAnimator = archer.Rig.GameObject.GetComponent<Animator>();
        framing.FrameForScreen();

        return new Parts(player.Transform, initial.Transform, final.Transform, cameraObject, turning, controller, launcher);
    }

    /// <summary>The player's eye and, on top of it, the lens that draws only the archer, his bow and the path.</summary>
    private static (GameObject Object, Camera Main, Camera Archer, PlayerCamera Turning) BuildCameras(GameObject player)
    {
        var cameraObject = new GameObject("Player camera", player.Transform) { Tag = Camera.MainCameraTag, Layer = Layers.Player };
        cameraObject.Transform.LocalPosition = EyeOffset;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 400f;
        // The archer, his bow, the path and its marker are drawn by a second lens on top of the world, so that turned
        // toward the wall he never sinks behind the battlements while his bow floats.
        camera.CullingMask = ~(1 << Layers.Player);
        var archerLens = new GameObject("Archer camera", cameraObject.Transform) { Layer = Layers.Player };
        var archerCamera = archerLens.AddComponent<Camera>();
        archerCamera.FieldOfView = camera.FieldOfView;
        archerCamera.NearClip = 0.05f;
        archerCamera.FarClip = camera.FarClip;
        archerCamera.Depth = camera.Depth + 1f;
        archerCamera.ClearFlags = CameraClearFlags.DepthOnly;
        archerCamera.CullingMask = 1 << Layers.Player;
        var turning = cameraObject.AddComponent<PlayerCamera>();
        turning.mouseSensitivity = 100f;
        cameraObject.AddComponent<TurnKeys>().Camera = turning;
        return (cameraObject, camera, archerCamera, turning);
    }

    private static (GameObject Frame, GameObject Point) BuildLaunchFrame(GameObject cameraObject)
    {
        // Launch point 0: its frame's +Y is the aim, so that the straight arrow's angles (-90, 90, 90) fly along it.
        var launchFrame = new GameObject("Launch frame", cameraObject.Transform) { Layer = Layers.Player };
        launchFrame.Transform.LocalPosition = LaunchOffset;
        launchFrame.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var launchPoint = new GameObject("Launch point", launchFrame.Transform) { Layer = Layers.Player };
        launchPoint.Transform.LocalEulerAngles = new Vector3(-90f, 90f, 90f);
        return (launchFrame, launchPoint);
    }

    private static (GameObject Quiver, GameObject Display) BuildQuiver(Transform chest)
    {
        // The display arrow waits in the quiver on the archer's back.
        var quiver = new GameObject("Quiver", chest);
        quiver.Transform.LocalPosition = new Vector3(0.12f, 0.25f, -0.16f);
        quiver.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        MeshRenderer.AddPrimitive(quiver, PrimitiveShape.Cylinder, Color.FromBytes(95, 60, 35), new Vector3(0.1f, 0.45f, 0.1f), new Vector3(0f, -0.15f, 0f));
        var display = new GameObject("IntermidateArrow", quiver.Transform);
        return (quiver, display);
    }

    /// <summary>The marker where the aimed path lands: a flat ring with a bright middle, drawn without light, the same size on the screen at any distance.</summary>
    public static GameObject ImpactMarker()
    {
        var marker = GameObject.CreateTemplate("Impact point");
        marker.Layer = Layers.Player;
        var reticle = marker.AddComponent<ImpactReticle>();
        var ring = MeshRenderer.AddPrimitive(marker, PrimitiveShape.Cylinder, reticle.RingColour, new Vector3(1.6f, 0.02f, 1.6f));
        ring.Material = new Material("Impact ring", reticle.RingColour) { Unlit = true };
        var centre = MeshRenderer.AddPrimitive(marker, PrimitiveShape.Cylinder, reticle.CentreColour, new Vector3(0.7f, 0.03f, 0.7f), new Vector3(0f, 0.01f, 0f));
        centre.Material = new Material("Impact centre", reticle.CentreColour) { Unlit = true };
        reticle.Ring = ring;
        reticle.Centre = centre;
        return marker;
    }
}
