/*
 * Checks the companion: a ragdoll that stands animated until a player arrow fells it, and that
 * does not count as an enemy kill. The scene tests place one through PlaceCompanion, or load a
 * level that holds one, then strike it with a pooled arrow or a bare tagged body and read IsDead
 * and the state of its rigid bodies. The last test needs no scene: it parses level JSON with a
 * companion prop and looks at the faults collected.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

public sealed class CompanionTests
{
    private static readonly Vector3 Spot = new(2f, 0f, 12f);

    /// <summary>A companion built as a level builds it: on a template, then copied into the scene.</summary>
    private static CompanionController PlaceCompanion(CombatDriver combat)
    {
        var template = GameObject.CreateTemplate("Level props");
        PlayPropModels.Build(template.Transform, new PropDefinition(PropKind.Companion, Spot, new Vector3(0f, 180f, 0f), Vector3.One, null));
        var copy = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        combat.Host.Step();
        return copy.GetComponentInChildren<CompanionController>()!;
    }

    /// <summary>
    /// Takes the first body with "Chest" in its name and aims 0.1 above its origin; First throws if
    /// no body has such a name. The position is read at the call, so call it again if the companion
    /// has moved.
    /// </summary>
    private static Vector3 ChestOf(CompanionController companion) =>
        companion.rigidID.First(b => b.GameObject.Name.Contains("Chest", StringComparison.Ordinal)).Transform.Position + new Vector3(0f, 0.1f, 0f);

    [Fact]
    public void Companion_StandsAnimated_ThenAnArrowSticksAndItCollapsesOnce_AndASecondArrowOnlySticks()
    {
        using var combat = new CombatDriver();
        // A goal of 99 kills keeps the level running, so the closing checks on the kill count and
        // the play state mean something.
        combat.StartPlaying(enemiesToKill: 99);
        var companion = PlaceCompanion(combat);

        Assert.NotNull(companion.animator);
        Assert.True(companion.rigidID.Length >= 10);
        // While the companion is animated, its bodies are kinematic and without gravity, so
        // physics does not pull them away from the pose.
        Assert.All(companion.rigidID, b => Assert.True(b.IsKinematic && !b.UseGravity));
        // The damage component on each body points back to the one controller, so a hit on any
        // limb reaches the same IsDead.
        Assert.All(companion.rigidID, b => Assert.Same(companion, b.GameObject.GetComponent<CompanionDamage>()!.CC));
        combat.Host.StepSeconds(1f);
        Assert.False(companion.IsDead);
        // The height of the first body while standing is the baseline for the fall measured two
        // seconds after the strike.
        float standing = companion.rigidID[0].Transform.Position.Y;

        var first = combat.ThrowArrowAt(ChestOf(companion));
        combat.WaitForStrike(first);
        Assert.True(companion.IsDead);
        Assert.Null(companion.GameObject.GetComponentInChildren<Animator>());
        // The collapse hands every body to physics at once; with the Animator gone, nothing there
        // poses them against the fall.
        Assert.All(companion.rigidID, b => Assert.True(!b.IsKinematic && b.UseGravity));
        Assert.NotNull(first.Transform.Parent!.GameObject.GetComponent<CompanionDamage>());
        Assert.Equal(Tags.Un, first.GameObject.Tag);
        // The arrow is parented to the struck part and sits exactly at that part's origin, so it
        // moves along as the ragdoll falls.
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);

        combat.Host.StepSeconds(2f);
        Assert.True(companion.rigidID[0].Transform.Position.Y < standing - 0.3f, "the ragdoll falls");

        // Into the middle of the fallen chest, from above.
        var chest = companion.rigidID[1].Transform;
        // The chest has turned in the fall, so the offset follows its own up axis instead of the
        // world's.
        var lying = chest.Position + chest.Up * 0.2f;
        // The default start, two units in front and 0.3 up, would come in almost level; this one
        // drops steeply on to a body lying down.
        var second = combat.ThrowArrowAt(lying, from: lying + new Vector3(0f, 1.5f, -0.2f));
        combat.WaitForStrike(second);
        Assert.NotNull(second.Transform.Parent!.GameObject.GetComponent<CompanionDamage>());
        Assert.True(companion.IsDead);
        // Neither strike counts as a kill, so felling a companion brings the level no nearer to
        // being won.
        Assert.Equal(0, combat.Level.EnemiesKillCount);
        Assert.True(combat.Play.Manager.IsGamePlayState());
    }

    [Fact]
    public void FarmersLevel_HasItsSquireStandingBesideTheRoad_AliveThroughTheStart()
    {
        using var play = new GameplayDriver();
        // Progress 3 plays the third normal level.
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(2f);

        // Single fails on none as well as on two, so a prop built twice is caught too.
        var companion = Assert.Single(GameObject.FindObjectsOfType<CompanionController>());
        Assert.False(companion.IsDead);
        Assert.NotNull(companion.animator);
        Assert.Equal(new Vector3(-5.5f, 0f, 21f), companion.Transform.Position);
    }

    [Theory]
    [InlineData(Tags.EnemyArrow, false)]
    [InlineData("Untagged", false)]
    [InlineData(Tags.Arrow, true)] // a player arrow without its arrow parts still fells it
    public void ThrownObject_FellsTheCompanion_OnlyWhenItIsAPlayerArrow(string tag, bool fells)
    {
        using var combat = new CombatDriver();
        combat.StartPlaying(enemiesToKill: 99);
        var companion = PlaceCompanion(combat);
        var target = ChestOf(companion);

        // The missile has a collider and a body but no ArrowInfo, so the tag alone separates the
        // three cases.
        var missile = new GameObject("Missile") { Tag = tag };
        missile.Transform.Position = target + new Vector3(0f, 0f, -2f);
        missile.AddComponent<SphereCollider>().Radius = 0.08f;
        var body = missile.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // At 20 units a second the missile moves about 0.33 a frame, twice its 0.16 diameter, so
        // without continuous collision it could pass through a thin limb between two steps.
        body.Continuous = true;
        body.Velocity = new Vector3(0f, 0f, 20f);
        combat.Host.StepSeconds(0.5f);

        Assert.Equal(fells, companion.IsDead);
        Assert.Equal(fells, !companion.rigidID[0].IsKinematic);
    }

    [Theory]
    [InlineData("\"scale\": 1.5", null)]
    [InlineData("\"scale\": [1, 2, 1]", "a companion's scale is one number")]
    [InlineData("\"scale\": 3", "3 is out of range")]
    [InlineData("\"pose\": \"wave\"", "unknown property 'pose'")]
    public void CompanionProp_IsCheckedLikeAnyProp_AndItsScaleIsOneEvenNumber(string field, string? fault)
    {
        // The prop is spliced in behind the directStart entry of the valid level. Replace changes
        // nothing if that text is missing, so the fixture must keep it exactly as written here.
        string json = LevelFixtures.Valid.Replace("\"directStart\": true,",
            $"\"directStart\": true, \"props\": [ {{ \"kind\": \"companion\", \"position\": [3, 0, 10], {field} }} ],");
        var faults = new List<LevelFault>();

        var level = LevelFileLoader.Parse(json, "normal/03-companion.json", LevelList.Normal, faults);

        if (fault == null)
        {
            Assert.Empty(faults);
            var prop = Assert.Single(level!.Props);
            Assert.Equal(PropKind.Companion, prop.Kind);
            // One number is spread over the three axes: 1.5 becomes (1.5, 1.5, 1.5).
            Assert.Equal(new Vector3(1.5f), prop.Scale);
        }
        else Assert.Contains(faults, f => f.Path.StartsWith("$.props[0]", StringComparison.Ordinal) && f.Message.Contains(fault, StringComparison.Ordinal));
    }
}
