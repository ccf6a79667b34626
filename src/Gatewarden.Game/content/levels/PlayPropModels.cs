/*
 * Builds interactive level props as object trees of primitives, trigger volumes and gameplay
 * components. LevelTemplateBuilder asks Builds whether a kind belongs here, calls Build to create
 * and place the root object, then calls AddMove, which also serves props made by PropModels. Build
 * passes the root to one method per kind; these share the helpers Add, Child, Volume and Burst,
 * and finish by giving the gameplay component references to the parts it works on. Parts meant to
 * fall start as kinematic bodies without gravity, and burst effects start inactive, so a freshly
 * placed prop is at rest.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// The props that play a part in a level, built from primitives with their components: a wooden chest with
/// gold bands whose lid swings open and throws coins, a painted target board on posts that breaks apart,
/// a gallows-like frame holding boulders under a release plate, water with ripples, a dark pit, and a
/// pair of flagged posts that mark a counting line. Any prop with a <c>move</c> glides back and forth.
/// </summary>
public static class PlayPropModels
{
    private static readonly Color Wood = new(0.55f, 0.33f, 0.15f);
    private static readonly Color WoodDark = new(0.36f, 0.21f, 0.09f);
    private static readonly Color Gold = new(0.95f, 0.76f, 0.2f);
    private static readonly Color Red = new(0.8f, 0.12f, 0.1f);
    private static readonly Color Paint = new(0.96f, 0.94f, 0.88f);
    private static readonly Color Stone = new(0.5f, 0.49f, 0.47f);
    private static readonly Color Rope = new(0.75f, 0.65f, 0.45f);
    private static readonly Color WaterBlue = new(0.2f, 0.45f, 0.72f, 0.78f);
    private static readonly Color Foam = new(0.9f, 0.96f, 1f, 0.9f);
    private static readonly Color Pit = new(0.08f, 0.06f, 0.05f);

    /// <summary>
    /// Depends on the order of the enum: Treasure and every kind declared after it are claimed
    /// here. A new kind placed after Treasure also needs a case in Build, or it becomes an object
    /// with no visible parts.
    /// </summary>
    public static bool Builds(PropKind kind) => kind >= PropKind.Treasure;

    public static GameObject Build(Transform parent, PropDefinition prop)
    {
        var obj = new GameObject(PropKinds.FileName(prop.Kind), parent) { Layer = Layers.Props };
        // The transform is set before the switch because Water reads the object's height while it
        // builds.
        obj.Transform.LocalPosition = prop.Position;
        obj.Transform.LocalEulerAngles = prop.Rotation;
        obj.Transform.LocalScale = prop.Scale;
        switch (prop.Kind)
        {
            case PropKind.Treasure: Treasure(obj, prop.Color ?? Wood); break;
            case PropKind.CoinTarget: CoinTarget(obj, prop.Color ?? Red); break;
            case PropKind.GravityTrap: GravityTrap(obj, prop.Pieces, prop.Color ?? Stone); break;
            case PropKind.Water: Water(obj, prop.Size, prop.Color ?? WaterBlue); break;
            case PropKind.DeathGround: DeathGround(obj, prop.Size, prop.Color ?? Pit); break;
            case PropKind.CountingTrigger: CountingLine(obj, prop.Size, prop.Color ?? Red); break;
            case PropKind.Companion: CompanionModel.Build(obj, prop.Color ?? CompanionModel.Tunic); break;
        }
        return obj;
    }

    /// <summary>A prop that glides to <see cref="PropMove.To"/> (and back, when it loops).</summary>
    public static void AddMove(GameObject obj, PropDefinition prop)
    {
        // A prop without a move gets no mover component and stays where Build put it.
        if (prop.Move is not { } move) return;
        var mover = obj.AddComponent<AssignPositionOnStart>();
        mover.ObjToMove = obj.Transform;
        mover.PosStart = prop.Position;
        mover.PosEnd = move.To;
        // Despite its name, speed receives a length of time in seconds, so a larger value makes a
        // slower glide.
        mover.speed = move.Seconds;
        mover.delay = move.Delay;
        mover.SpeedType = Ease.InOutSine;
        mover.Loops = move.Loop ? -1 : 1;
    }

    /// <summary>
    /// Returns the renderer so that callers can turn it or keep a reference to it. Blob shadows are
    /// off unless asked for, which leaves them to the main parts and not to thin trim.
    /// </summary>
    private static MeshRenderer Add(GameObject obj, PrimitiveShape shape, Color color, Vector3 size, Vector3 offset, bool shadow = false)
    {
        var renderer = MeshRenderer.AddPrimitive(obj, shape, color, size, offset);
        renderer.CastsBlobShadow = shadow;
        return renderer;
    }

    /// <summary>
    /// Without an explicit layer the child copies the parent's layer as it is at this moment;
    /// changing the parent's layer afterwards does not reach children already made.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at, int? layer = null)
    {
        var child = new GameObject(name, parent.Transform) { Layer = layer ?? parent.Layer };
        child.Transform.LocalPosition = at;
        return child;
    }

    private static BoxCollider Volume(GameObject obj, Vector3 size, Vector3 centre)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Particles leave at between half and full speed; a speed of 5 gives 2.5 to 5. The particle
    /// limit equals the count, so one effect never shows more than a single burst.
    /// </summary>
    private static ParticleEffect Burst(GameObject obj, Color start, Color end, int count, float speed, float size, float gravity)
    {
        var effect = ParticleSetup.Burst(obj, count: count, seconds: 0.8f, life: (0.7f, 1.3f), speed: (speed * 0.5f, speed),
            size: (size, size * 0.5f), colour: (start, end), gravity: gravity);
        effect.MaxParticles = count;
        effect.Shape = ParticleShape.Hemisphere;
        return effect;
    }

    private static void Treasure(GameObject obj, Color wood)
    {
        Add(obj, PrimitiveShape.Box, wood, new Vector3(1f, 0.55f, 0.65f), new Vector3(0f, 0.28f, 0f), shadow: true);
        // The bands are 0.02 taller and deeper than the wooden box, so their faces stand just
        // outside it and do not flicker against the wood.
        foreach (float x in new[] { -0.36f, 0.36f })
            Add(obj, PrimitiveShape.Box, Gold, new Vector3(0.08f, 0.57f, 0.67f), new Vector3(x, 0.28f, 0f));
        Add(obj, PrimitiveShape.Box, Gold, new Vector3(0.16f, 0.2f, 0.06f), new Vector3(0f, 0.45f, -0.34f));
        // The gold filling reaches y = 0.6, above the box's rim but inside the closed lid, so it
        // shows only once the lid swings up.
        Add(obj, PrimitiveShape.Box, new Color(1f, 0.85f, 0.3f), new Vector3(0.86f, 0.08f, 0.55f), new Vector3(0f, 0.56f, 0f));

        // The lid turns about its back edge.
        var hinge = Child(obj, "Lid", new Vector3(0f, 0.55f, 0.33f));
        // The lid is 0.66 deep and shifted by half of that, so its back edge lies on the hinge's
        // origin. Turning the hinge then swings the lid instead of spinning it about its middle.
        Add(hinge, PrimitiveShape.Box, wood * 1.08f, new Vector3(1f, 0.22f, 0.66f), new Vector3(0f, 0.11f, -0.33f));
        foreach (float x in new[] { -0.36f, 0.36f })
            Add(hinge, PrimitiveShape.Box, Gold, new Vector3(0.08f, 0.24f, 0.68f), new Vector3(x, 0.11f, -0.33f));

        var coins = Child(obj, "Coins", new Vector3(0f, 0.6f, 0f));
        Burst(coins, Gold, Gold.WithAlpha(0f), 36, 5f, 0.14f, 9.81f);
        var stack = Child(coins, "Stack", Vector3.Zero);
        var pops = new Transform[4];
        for (int i = 0; i < pops.Length; i++)
        {
            // The four coins stand at x = -0.27, -0.09, 0.09 and 0.27, with every second one 0.08
            // higher. The quarter turn about X below stands each flat cylinder on edge, its round
            // face toward the front.
            var coin = Child(stack, "Coin", new Vector3(-0.27f + 0.18f * i, 0.15f + 0.08f * (i % 2), -0.05f));
            Add(coin, PrimitiveShape.Cylinder, Gold, new Vector3(0.2f, 0.04f, 0.2f), Vector3.Zero).LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            pops[i] = coin.Transform;
        }
        var pop = stack.AddComponent<AssignMultipleScaleOnStart>();
        pop.ObjToScale = pops;
        pop.speed = 0.25f;
        pop.SpeedType = Ease.OutBack;
        pop.initialDelay = 0.2f;
        pop.DelayFactor = 0.12f;
        // Burst and coin stack share this parent, so activating the one object referenced by
        // CoinBurst starts both. Left active, they would already run when the level is placed.
        coins.SetActive(false);

        var chest = obj.AddComponent<TreasureInfo>();
        // The trigger is larger than the chest on every side, so a near miss still counts as a
        // touch.
        chest.TransureCollider = Volume(obj, new Vector3(1.2f, 1f, 0.9f), new Vector3(0f, 0.45f, 0f));
        chest.Lid = hinge.Transform;
        chest.CoinBurst = coins;
        chest.OpenVoice = obj.AddComponent<AudioSource>();
        chest.HitVoice = obj.AddComponent<AudioSource>();
        chest.CoinsVoice = obj.AddComponent<AudioSource>();
    }

    /// <summary>A chest outside any level: the princess's, handed over at her victory.</summary>
    public static TreasureInfo PrincessChest()
    {
        var obj = GameObject.CreateTemplate("Princess Treasure");
        // Set before Treasure runs, because Child copies the layer to the lid and coins as they
        // are made. Build does the same for chests in a level.
        obj.Layer = Layers.Props;
        Treasure(obj, Wood);
        return obj.GetComponent<TreasureInfo>()!;
    }

    private static void CoinTarget(GameObject obj, Color paint)
    {
        // Two posts with a cross bar; the board hangs between them, its face toward the gate (-Z).
        foreach (float x in new[] { -0.7f, 0.7f })
            Add(obj, PrimitiveShape.Box, WoodDark, new Vector3(0.12f, 2.3f, 0.12f), new Vector3(x, 1.15f, 0.1f), shadow: true);
        Add(obj, PrimitiveShape.Box, WoodDark, new Vector3(1.6f, 0.12f, 0.12f), new Vector3(0f, 2.25f, 0.1f));

        var board = Child(obj, "Board", new Vector3(0f, 1.55f, 0f));
        Add(board, PrimitiveShape.Box, Wood, new Vector3(1.1f, 1.1f, 0.1f), new Vector3(0f, 0f, 0.04f));
        var face = Child(board, "Face", new Vector3(0f, 0f, -0.02f));
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // These values are used as full widths, so the largest ring, 1 across, fits on the 1.1
        // board. Each following ring sits 0.005 nearer the gate, which keeps the smaller ones
        // visible in front; colours alternate, starting and ending with Paint.
        float[] radii = [1f, 0.8f, 0.6f, 0.4f, 0.2f];
        MeshRenderer? outer = null;
        for (int i = 0; i < radii.Length; i++)
        {
            var ring = Add(face, PrimitiveShape.Cylinder, i % 2 == 0 ? Paint : paint, new Vector3(radii[i], 0.02f, radii[i]), new Vector3(0f, 0f, -0.005f * i));
            ring.LocalRotation = flat;
            // Only the first and largest ring is kept, and it is later handed over as Mesh_.
            outer ??= ring;
        }
        Add(face, PrimitiveShape.Cylinder, Gold, new Vector3(0.08f, 0.02f, 0.08f), new Vector3(0f, 0f, -0.03f)).LocalRotation = flat;
        var spot = Child(board, "PerfectHitSpot", Vector3.Zero);

        // Kinematic and without gravity, the board hangs still until its body is released.
        var body = board.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 4f;
        var volume = Volume(board, new Vector3(1.1f, 1.1f, 0.4f), Vector3.Zero);

        // Splinters of the frame that fall with the board (they meet only the ground).
        var pieces = new List<Rigidbody> { body };
        // The splinters are children of the prop, not of the board, so each can fall on its own.
        // With the board first, the array handed to the target holds four bodies.
        for (int i = 0; i < 3; i++)
        {
            var chip = Child(obj, "Splinter", new Vector3(-0.4f + 0.4f * i, 2.05f, 0.08f), Layers.Debris);
            Add(chip, PrimitiveShape.Box, paint, new Vector3(0.3f, 0.16f, 0.08f), Vector3.Zero);
            chip.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.16f, 0.08f);
            var chipBody = chip.AddComponent<Rigidbody>();
            chipBody.IsKinematic = true;
            chipBody.UseGravity = false;
            chipBody.Mass = 1f;
            pieces.Add(chipBody);
        }

        var coins = Child(board, "Coins", new Vector3(0f, 0f, -0.2f));
        Burst(coins, Gold, Gold.WithAlpha(0f), 14, 3.5f, 0.12f, 6f);
        coins.SetActive(false);

        var target = board.AddComponent<HitableObjectEarnCoins>();
        target.PerfectHitSpot = spot.Transform;
        target.rig = pieces.ToArray();
        target.collider_ = volume;
        target.AS = board.AddComponent<AudioSource>();
        target.CoinParticle = coins;
        target.Mesh_ = outer;
    }

    private static void GravityTrap(GameObject obj, IReadOnlyList<Vector3> pieces, Color stone)
    {
        // Sizes the frame to its boulders, with minimums for an empty or small trap. A single
        // boulder at (1.5, 4, 0) gives top = 4.9 and half = 2.4: posts at x = -2.4 and 2.4, and a
        // beam centred at y = 5.2.
        float top = 0.8f;
        foreach (var p in pieces) top = MathF.Max(top, p.Y + 0.9f);
        float half = 1.2f;
        foreach (var p in pieces) half = MathF.Max(half, MathF.Abs(p.X) + 0.9f);
        // The frame: two posts and a beam, a rope to each boulder.
        foreach (float x in new[] { -half, half })
            Add(obj, PrimitiveShape.Box, WoodDark, new Vector3(0.25f, top + 0.3f, 0.25f), new Vector3(x, (top + 0.3f) * 0.5f, 0f), shadow: true);
        Add(obj, PrimitiveShape.Box, WoodDark, new Vector3(half * 2f + 0.4f, 0.25f, 0.3f), new Vector3(0f, top + 0.3f, 0f));

        var bodies = new Rigidbody[pieces.Count];
        var centre = Vector3.Zero;
        for (int i = 0; i < pieces.Count; i++)
        {
            // The rope runs from the beam's centre line to the boulder's centre. For a boulder at
            // y = 4 under a beam at 5.2 it is 1.2 long and centred at 4.6. Since top is at least
            // 0.9 above each boulder, the length never falls below 1.2.
            Add(obj, PrimitiveShape.Cylinder, Rope, new Vector3(0.05f, top + 0.3f - pieces[i].Y, 0.05f), new Vector3(pieces[i].X, (top + 0.3f + pieces[i].Y) * 0.5f, pieces[i].Z));
            var boulder = Child(obj, "Boulder", pieces[i]);
            boulder.Tag = Tags.TrapKillerObject;
            Add(boulder, PrimitiveShape.Sphere, stone * (0.9f + 0.05f * (i % 3)), new Vector3(1f, 0.9f, 1f), Vector3.Zero, shadow: true);
            boulder.AddComponent<SphereCollider>().Radius = 0.48f;
            var body = boulder.AddComponent<Rigidbody>();
            body.Mass = 40f;
            body.IsKinematic = true;
            body.UseGravity = false;
            bodies[i] = body;
            centre += pieces[i];
        }
        // Turns the sum into the average position, where the dust appears. The check avoids
        // dividing by zero, which would put NaN into the blast's position; with no boulders the
        // centre stays at the prop's origin.
        if (pieces.Count > 0) centre /= pieces.Count;

        // The release: a red and white plate on the beam, facing the gate.
        var release = Child(obj, "Release", new Vector3(0f, top + 0.3f, -0.25f));
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Add(release, PrimitiveShape.Cylinder, Paint, new Vector3(0.9f, 0.05f, 0.9f), Vector3.Zero).LocalRotation = flat;
        Add(release, PrimitiveShape.Cylinder, Red, new Vector3(0.6f, 0.06f, 0.6f), new Vector3(0f, 0f, -0.01f)).LocalRotation = flat;
        Add(release, PrimitiveShape.Cylinder, Paint, new Vector3(0.25f, 0.07f, 0.25f), new Vector3(0f, 0f, -0.02f)).LocalRotation = flat;
        Volume(release, new Vector3(1f, 1f, 0.5f), Vector3.Zero);

        var blast = Child(obj, "Blast", centre + new Vector3(0f, 0.6f, 0f));
        var dust = Burst(blast, new Color(0.8f, 0.72f, 0.6f, 0.9f), new Color(0.6f, 0.55f, 0.5f, 0f), 40, 4f, 0.35f, 1f);
        // Replaces the hemisphere set by Burst, so dust flies out in all directions.
        dust.Shape = ParticleShape.Sphere;
        blast.SetActive(false);

        // The trap component sits on the release plate, the same object as the trigger volume, and
        // reaches the boulders through the bodies array.
        var trap = release.AddComponent<TrapOfGravity>();
        trap.rigidbodies = bodies;
        trap.BlastPosition = blast.Transform;
        trap.BlastParticles = [dust];
    }

    private static void Water(GameObject obj, Vector3 size, Color water)
    {
        Add(obj, PrimitiveShape.Box, water, new Vector3(size.X, 0.04f, size.Z), Vector3.Zero);
        Add(obj, PrimitiveShape.Box, water * 0.55f, new Vector3(size.X * 0.98f, 0.02f, size.Z * 0.98f), new Vector3(0f, -0.08f, 0f));
        // Calm ripples on the surface.
        for (int i = 0; i < 5; i++)
        {
            // Spreads the ripples along a diagonal, as fractions of the pool's size: x from -0.35
            // to 0.33, z from 0.3 to -0.3. They stay within the water as long as the pool is not
            // very small.
            float x = size.X * (-0.35f + 0.17f * i), z = size.Z * (0.3f - 0.15f * i);
            Add(obj, PrimitiveShape.Cylinder, Foam.WithAlpha(0.35f), new Vector3(0.9f + 0.3f * (i % 3), 0.005f, 0.35f), new Vector3(x, 0.025f, z));
        }
        // The volume hangs down from just above the surface: with size.Y = 2 it covers y = -1.95
        // to 0.05.
        Volume(obj, new Vector3(size.X, size.Y, size.Z), new Vector3(0f, 0.05f - size.Y * 0.5f, 0f));

        var trigger = obj.AddComponent<WaterTrigger>();
        // The height is relative to the parent, and is right only because Build has already
        // positioned the object.
        trigger.YPos = obj.Transform.LocalPosition.Y;
    }

    private static void DeathGround(GameObject obj, Vector3 size, Color pit)
    {
        Add(obj, PrimitiveShape.Box, pit, new Vector3(size.X, 0.03f, size.Z), new Vector3(0f, 0.02f, 0f));
        for (int i = 0; i < 8; i++)
        {
            // Eight stones at steps of 45 degrees follow an ellipse that touches the middle of
            // each side of the pit; i = 2 lands at x = 0, z = size.Z / 2.
            float a = i * MathF.Tau / 8f;
            Add(obj, PrimitiveShape.Sphere, Stone, new Vector3(0.7f, 0.35f, 0.6f), new Vector3(MathF.Cos(a) * size.X * 0.5f, 0.1f, MathF.Sin(a) * size.Z * 0.5f));
        }
        obj.AddComponent<GroundDeath>();
        obj.Layer = Layers.EnemySensor;
        // Unlike the water's volume, this one stands on the ground and rises to size.Y, so it
        // meets bodies walking over the pit.
        Volume(obj, size, new Vector3(0f, size.Y * 0.5f, 0f));
    }

    private static void CountingLine(GameObject obj, Vector3 size, Color flag)
    {
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            // The factor of 0.5 puts the posts at the ends of the line: a size.X of 6 gives x = -3
            // and 3. Both flags point toward +X.
            Add(obj, PrimitiveShape.Cylinder, WoodDark, new Vector3(0.15f, 2.6f, 0.15f), new Vector3(x * size.X, 1.3f, 0f), shadow: true);
            Add(obj, PrimitiveShape.Box, flag, new Vector3(0.6f, 0.4f, 0.03f), new Vector3(x * size.X + 0.3f, 2.35f, 0f));
        }
        Add(obj, PrimitiveShape.Box, Paint.WithAlpha(0.8f), new Vector3(size.X, 0.02f, 0.25f), new Vector3(0f, 0.02f, 0f));
        obj.AddComponent<IncreaseEnemyCountTrigger>();
        obj.Layer = Layers.EnemySensor;
        // The trigger fills the whole gap between the posts from the ground up to size.Y, while
        // size.Z sets how deep the counting zone is; the painted stripe is always 0.25 deep.
        Volume(obj, size, new Vector3(0f, size.Y * 0.5f, 0f));
    }
}
