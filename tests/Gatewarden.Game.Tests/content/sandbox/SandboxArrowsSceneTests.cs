/*
 * Runs the arrow sandbox scene without a window and judges it by its log lines, its companion and
 * its arrow pool. The first test lets the director shoot every arrow kind in turn; the second
 * swaps in the stress build and follows one volley until it has burst. Both use a fixed seed so
 * that random choices repeat from run to run.
 */
namespace Gatewarden.Game.Tests.Content.Sandbox;

[PlaysLong]
public sealed class SandboxArrowsSceneTests
{
    [Fact]
    public void TheRun_HurtsEveryKindsGroup_ThenFellsTheCompanion()
    {
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 7 });
        var lines = new List<string>();
        // Attached before the scene loads, so that lines written during loading are caught as
        // well.
        host.Runtime.Logger.LineWritten += (_, line) => lines.Add(line);
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.Load(SandboxArrowsScene.Name);
        host.Step();
        var director = GameObject.FindObjectOfType<SandboxArrowsDirector>()!;
        var companion = GameObject.FindObjectOfType<CompanionController>()!;
        Assert.False(companion.IsDead);

        // The wait until the first shot, one interval for each kind, and 1.5 s for the last arrow
        // and the companion's fall.
        host.StepSeconds(director.FirstShot + director.KindCount * director.Interval + 1.5f);

        Assert.True(companion.IsDead);
        var kinds = lines.Where(l => l.StartsWith("arrow ", StringComparison.Ordinal)).ToList();
        // The count matters because the check below it would pass on an empty list.
        Assert.Equal(director.KindCount, kinds.Count);
        Assert.All(kinds, l => Assert.DoesNotContain("hit=0", l));
        Assert.Contains("companion: fell=yes", lines);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }

    [Fact]
    public void TheStressRun_LoosesFortyFireArrowsAVolley_AndTheyBurst()
    {
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 7 });
        GameScenes.RegisterAll(host.Scenes);
        // Has to come after RegisterAll, which registers the same name: the load below must get
        // the stress build.
        host.Scenes.Register(SandboxArrowsScene.Name, SandboxArrowsScene.BuildStress);
        host.Scenes.Load(SandboxArrowsScene.Name);
        host.Step();
        var fire = ArrowSkinManager.instance!.PoolOf(1)!;

        host.StepSeconds(1.3f);
        Assert.Equal(SandboxArrowsScene.StormVolleySize, fire.Count(a => a.GameObject.ActiveInHierarchy));
        // The list fixes the members of this volley, so arrows loosed from the pool later are not
        // waited for.
        var volley = fire.Where(a => a.GameObject.ActiveInHierarchy).Cast<ExplosiveArrow>().ToList();
        // Struck, then a second and up to one more before the flames: within 4 s every arrow has burst and its volume is spent.
        Assert.True(host.StepUntil(() => volley.All(a => a.ExplosionCollider!.GameObject.Tag == Tags.Un), 4 * 60), "not every arrow of the volley burst");
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }
}
