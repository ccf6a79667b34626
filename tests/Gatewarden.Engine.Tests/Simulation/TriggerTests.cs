/*
 * Checks which enter and exit messages a trigger volume and its visitors receive, using an
 * EventLog on the volume and, in the crossing test, on the mover too. Each test places objects in
 * a fresh physics world, steps it, and compares the whole log, so a duplicate or stray message
 * fails as well as a missing one. The cases cover a full crossing, deactivation inside the volume,
 * and pairs that must stay silent.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class TriggerTests
{
    public enum Mover { KinematicMovedByCode, DynamicWithVelocity, CharacterController }

    [Theory]
    [InlineData(Mover.KinematicMovedByCode)]
    [InlineData(Mover.DynamicWithVelocity)]
    [InlineData(Mover.CharacterController)]
    public void Trigger_EntersAndExitsOnceOnBothSides_WhenSomethingPassesThrough(Mover kind)
    {
        using var t = new PhysicsTestWorld();
        var volume = t.TriggerSphere("Volume", new Vector3(0, 1, 0), 0.5f);
        var volumeLog = volume.AddComponent<EventLog>();
        var start = new Vector3(-3, 1, 0);
        GameObject mover;
        if (kind == Mover.CharacterController)
        {
            mover = new GameObject("Mover");
            mover.Transform.Position = start;
            var cc = mover.AddComponent<CharacterController>();
            // Radius 0.2 matches the ball used for the other two kinds, so each mover meets the
            // volume at about the same distance, 0.5 + 0.2 = 0.7 from its centre.
            cc.Radius = 0.2f;
            cc.Height = 0.4f;
        }
        else
        {
            mover = t.Ball("Mover", start, 0.2f, kinematic: kind == Mover.KinematicMovedByCode);
            var body = mover.GetComponent<Rigidbody>()!;
            body.UseGravity = false;
            body.Velocity = new Vector3(3, 0, 0);
        }
        var moverLog = mover.AddComponent<EventLog>();

        for (int step = 0; step < 120; step++)
        {
            // The two kinds moved by code cover 120 * 0.05 = 6 units, from -3 to 3, which clears
            // the far side of the volume. The dynamic body gets there by its velocity alone.
            if (kind == Mover.KinematicMovedByCode) mover.Transform.Position += new Vector3(0.05f, 0, 0);
            if (kind == Mover.CharacterController) mover.GetComponent<CharacterController>()!.Move(new Vector3(0.05f, 0, 0));
            t.StepPhysics(1);
        }

        Assert.True(mover.Transform.Position.X > 2f, $"the mover only reached x={mover.Transform.Position.X}");
        Assert.Equal(new[] { "enter Mover", "exit Mover" }, volumeLog.Lines);
        Assert.Equal(new[] { "enter Volume", "exit Volume" }, moverLog.Lines);
    }

    [Fact]
    public void Trigger_DeactivatedInside_GetsNoExitAndEntersAgainWhenBack()
    {
        using var t = new PhysicsTestWorld();
        var volume = t.TriggerSphere("Volume", Vector3.Zero, 1f);
        var log = volume.AddComponent<EventLog>();
        var part = t.Ball("Part", new Vector3(0.2f, 0, 0), 0.2f, kinematic: true);
        t.StepPhysics(2);
        Assert.Equal(new[] { "enter Part" }, log.Lines);

        // Deactivation drops the contact without an exit message, and the later reactivation
        // counts as a new entry although the part never moved.
        part.SetActive(false);
        t.StepPhysics(3);
        Assert.Equal(new[] { "enter Part" }, log.Lines);

        part.SetActive(true);
        t.StepPhysics(2);
        Assert.Equal(new[] { "enter Part", "enter Part" }, log.Lines);

        part.Transform.Position = new Vector3(5, 0, 0);
        t.StepPhysics(2);
        Assert.Equal(new[] { "enter Part", "enter Part", "exit Part" }, log.Lines);
    }

    [Fact]
    public void Trigger_ReportsNothing_BetweenStaticSceneryOrIgnoredLayers()
    {
        using var t = new PhysicsTestWorld();
        var volume = t.TriggerSphere("Volume", Vector3.Zero, 1f);
        var log = volume.AddComponent<EventLog>();
        var scenery = new GameObject("Scenery");
        // The box has no Rigidbody and overlaps the volume at the origin, so it stands for static
        // scenery.
        scenery.AddComponent<BoxCollider>();
        var part = t.Ball("Part", Vector3.Zero, 0.2f, kinematic: true);
        part.Layer = 5;
        t.World.IgnoreLayerCollision(0, 5);
        t.StepPhysics(3);
        Assert.Empty(log.Lines);

        // Lifting the rule while the two already overlap must produce the entry on the next step.
        // The scenery still adds no line.
        t.World.IgnoreLayerCollision(0, 5, ignore: false);
        t.StepPhysics(1);
        Assert.Equal(new[] { "enter Part" }, log.Lines);
    }
}
