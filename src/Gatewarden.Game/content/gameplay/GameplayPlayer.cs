namespace Gatewarden.Game.Content.Gameplay;

/// <summary>Builds the player, the camera, the bow and the arrow pools of the gameplay scene.</summary>
public static class GameplayPlayer
{
    /// <summary>Colour of the aim's path.</summary>
    public static readonly Color PathColour = Color.FromBytes(255, 250, 225);

    public static void Build(GameplayContext context)
    {
        var root = new GameObject("Player side");

        // The pools first: the launcher copies the selected kind's pool when it is created.
        var pools = new GameObject("Arrow pools", root.Transform);
        pools.Transform.LocalPosition = new System.Numerics.Vector3(0f, -50f, 0f);
        var skins = pools.AddComponent<ArrowSkinManager>();
        // The run's kept templates: a manager given them borrows the pools kept from the last gameplay scene.
        skins.ArrowsPrefab = Runtime.Current.GetSystem<ArrowPoolKeeper>().Templates(ArrowLooks.BuildAll);
        skins.ListOfStockArrowsCount = Runtime.Current.GetSystem<GameplayOptions>().ArrowPoolSize;
        pools.AddComponent<BurstEffects>().Templates = BurstLooks.BuildAll();

        var flying = new GameObject("Flying arrows", root.Transform);
        var container = flying.AddComponent<ArrowShootController>();
        container.LineRendererMat = new Material("Aim path", PathColour) { Unlit = true };
        container.PathLook = new PathLook();

        var manager = new GameObject("Player manager", root.Transform);
        var players = manager.AddComponent<PlayerManager>();

        var rig = PlayerRig.Build(root.Transform);
        players.currentplayer = rig.Controller;
        players.CurrentPlayerObject = rig.Controller.Transform;
        players.PlayerParent = rig.PlayerParent;
        players.PlayerParentInitialPosition = rig.InitialPose;
        players.PlayerParentFinalPosition = rig.FinalPose;
        if (context.Bows != null && rig.Controller.BSC != null) context.Bows.BowsSkin = BowLooks.Build(rig.Controller.BSC.Transform);

        if (context.Game != null)
        {
            context.Game.Player = players;
            context.Game.cam = rig.Camera;
            rig.Camera.AddComponent<CameraShake>();
            context.Game.playercamera = rig.Camera;
        }
    }
}
