using System.Numerics;

namespace Gatewarden.Game.Content.Player;

/// <summary>
/// The player's archer: a hooded bowman whose animation graph holds the aiming pose ("Phase" 0) and the
/// shot ("Phase" 1). The shot starts at full draw, so its release event ("LaunchArrow_") comes first and
/// its reload event ("PlayIdeaAnimation") later.
/// </summary>
public static class ArcherFigure
{
    public const string AimState = "Aim";
    public const string ShootState = "Shoot";

    public static readonly FigureLook Look = FigureLook.Soldier with
    {
        Weapon = WeaponStyle.Bow,
        WeaponColor = Color.FromBytes(120, 75, 40),
        Helmet = HelmetStyle.Hood,
        HelmetColor = Color.FromBytes(40, 85, 45),
        Shirt = Color.FromBytes(50, 110, 55),
        Trousers = Color.FromBytes(80, 65, 45),
        Cape = true,
        CapeColor = Color.FromBytes(35, 70, 40),
    };

    /// <summary>The parts of the archer the bow needs.</summary>
    public sealed record Parts(HumanoidRig Rig, AnimatorController Driver, AnimatorEventHandler Events, BlendShapeController Bow, Transform BowSocket);

    public static Parts Build(Transform parent)
    {
        // The figure itself (shapes, layer, outline) is made once per run and copied into each scene.
        var rig = GameObject.Instantiate(Runtime.Current.GetSystem<ArcherTemplate>().Figure, parent);
        rig.GameObject.Name = "Archer";

        var graph = new AnimationGraph("archer");
        graph.AddParameter(AnimatorController.PhaseParameter);
        graph.AddState(AimState, HumanoidClips.BuildAim(rig.Body));
        graph.AddState(ShootState, HumanoidClips.BuildDrawAndRelease(rig.Body, "LaunchArrow_", "PlayIdeaAnimation", startDrawn: true));
        graph.AddRule(ShootState).When(AnimatorController.PhaseParameter, 1);
        graph.AddRule(AimState).When(AnimatorController.PhaseParameter, 0);
        graph.DefaultState = AimState;

        var animator = rig.GameObject.AddComponent<Animator>();
        animator.Graph = graph;
        var driver = rig.GameObject.AddComponent<AnimatorController>();
        driver.animator = animator;
        var events = rig.GameObject.AddComponent<AnimatorEventHandler>();

        var socket = rig.Prop(HumanoidJoints.Bow) ?? throw new InvalidOperationException("the archer's look carries no bow");
        var bend = socket.GameObject.AddComponent<BlendShapeController>();
        return new Parts(rig, driver, events, bend, socket);
    }
}
