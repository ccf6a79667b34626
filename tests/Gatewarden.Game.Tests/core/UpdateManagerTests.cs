/*
 * Checks the order and the robustness of the scheduler that updates enemies and then arrows once
 * per frame. Members are small fakes that write their name to a shared list when updated, and
 * Frame clears that list, runs one step and returns the names in call order. The test runner
 * builds a new instance of the class for each test, so game, scheduler and list start fresh.
 * Members may also run an action during their update, which is how the tests throw or change the
 * sets in the middle of a pass.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class UpdateManagerTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly UpdateManager scheduler;
    private readonly List<string> calls = new();

    public UpdateManagerTests()
    {
        scheduler = game.Add<UpdateManager>();
    }

    public void Dispose() => game.Dispose();

    private Member Make(string name, Action? onUpdate = null) => new(name, calls, onUpdate);

    /// <summary>Runs one frame and returns who was updated in it, in call order.</summary>
    private List<string> Frame()
    {
        calls.Clear();
        game.Host.Step();
        // A copy, because the shared list is cleared by the next call and an earlier result may
        // still be in use.
        return new List<string>(calls);
    }

    [Fact]
    public void CreatedScheduler_IsTheInstance_AndStartsEmpty()
    {
        Assert.Same(scheduler, UpdateManager.instance);
        Assert.Equal(0, scheduler.EnemyCount);
        Assert.Equal(0, scheduler.ArrowCount);
    }

    [Fact]
    public void EveryMember_IsUpdatedOncePerFrame_EnemiesBeforeArrows()
    {
        var enemy = Make("enemy");
        // The arrow is registered first on purpose: the enemy still comes first, so the order
        // follows the two sets and not the time of registration.
        scheduler.RegisterArrowSlicedUpdate(Make("arrow"));
        scheduler.RegisterSlicedUpdate(enemy);
        scheduler.RegisterSlicedUpdate(enemy);   // a second registration changes nothing

        Assert.Equal(["enemy", "arrow"], Frame());
        Assert.Equal(["enemy", "arrow"], Frame());
        Assert.Equal(1, scheduler.EnemyCount);
    }

    [Fact]
    public void Arrows_AreUpdated_WhenNoEnemyIsRegistered()
    {
        scheduler.RegisterArrowSlicedUpdate(Make("arrow"));
        Assert.Equal(["arrow"], Frame());
    }

    [Fact]
    public void RemovingAnAbsentMember_ChangesNothing()
    {
        var arrow = Make("arrow");
        scheduler.RegisterArrowSlicedUpdate(arrow);

        scheduler.DeregisterArrowSlicedUpdate(Make("stranger"));
        // Enemies and arrows are kept apart, so removing an arrow through the enemy method must
        // leave it registered.
        scheduler.DeregisterSlicedUpdate(arrow);   // registered, but as an arrow

        Assert.Equal(["arrow"], Frame());
        Assert.True(scheduler.IsArrowRegistered(arrow));
    }

    [Fact]
    public void DeregisteredMembers_AreNoLongerUpdated()
    {
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        foreach (var m in new[] { a, b, c }) scheduler.RegisterSlicedUpdate(m);

        scheduler.DeregisterSlicedUpdate(a);

        // Sorted before comparing, so this test does not depend on the order that a removal leaves
        // behind.
        Assert.Equal(["b", "c"], Frame().Order());
        scheduler.clearList();
        Assert.Empty(Frame());
    }

    /// <summary>
    /// Enemies e0 to e2 run before arrows a0 to a2, and the first failure stops the frame. If e1
    /// throws, just e0 has finished; if a1 throws, all enemies and a0 have. The frame after that
    /// runs all six in order.
    /// </summary>
    [Theory]
    // which member throws (its set and position), and who is updated in that frame
    [InlineData(true, 1, "e0")]                  // an enemy throws: the other enemies and every arrow wait
    [InlineData(true, 0, "")]
    [InlineData(false, 1, "e0 e1 e2 a0")]        // an arrow throws: only the later arrows wait
    public void AFailingMember_EndsThatFramesWork_AndTheNextFrameStartsFull(bool enemyThrows, int position, string updated)
    {
        // One flag is shared by every lambda, so the chosen member throws in the first frame and
        // behaves in the second.
        bool failed = false;
        for (int i = 0; i < 3; i++)
        {
            string name = "e" + i;
            bool thrower = enemyThrows && i == position;
            scheduler.RegisterSlicedUpdate(Make(name, thrower ? () => FailOnce(ref failed) : null));
        }
        for (int i = 0; i < 3; i++)
        {
            string name = "a" + i;
            bool thrower = !enemyThrows && i == position;
            scheduler.RegisterArrowSlicedUpdate(Make(name, thrower ? () => FailOnce(ref failed) : null));
        }
        int exceptionsBefore = game.Runtime.ExceptionCount;

        var firstFrame = Frame();

        string failing = (enemyThrows ? "e" : "a") + position;
        // The failing member writes its name before it throws, so it is taken out to leave those
        // whose update completed.
        Assert.Equal(updated, string.Join(' ', firstFrame.Where(n => n != failing)));
        // Exactly one exception: the members that were skipped must not add failures of their own.
        Assert.Equal(exceptionsBefore + 1, game.Runtime.ExceptionCount);
        Assert.Contains(game.Errors, e => e.Contains("UpdateManager") && e.Contains("member failed"));
        Assert.Equal(["e0", "e1", "e2", "a0", "a1", "a2"], Frame());
    }

    private static void FailOnce(ref bool failed)
    {
        if (failed) return;
        failed = true;
        throw new InvalidOperationException("member failed");
    }

    /// <summary>
    /// In the first frame killer drops victim before its turn and adds spawned, self runs and
    /// leaves, and late must not be skipped because of the gaps. Spawned waits until the second
    /// frame. There killer repeats both calls, which change nothing, so killer, late and spawned
    /// remain: three members.
    /// </summary>
    [Fact]
    public void MembersChangedDuringAPass_AreHandledSafely()
    {
        Member late = Make("late");
        Member victim = Make("victim");
        Member spawned = Make("spawned");
        // Declared before its lambda so that the lambda can refer to it; it is assigned before any
        // frame runs.
        Member? self = null;
        // The killer removes a member later in the set and spawns a new one; "self" removes itself.
        scheduler.RegisterSlicedUpdate(Make("killer", () =>
        {
            scheduler.DeregisterSlicedUpdate(victim);
            scheduler.RegisterSlicedUpdate(spawned);
        }));
        self = Make("self", () => scheduler.DeregisterSlicedUpdate(self!));
        scheduler.RegisterSlicedUpdate(self);
        scheduler.RegisterSlicedUpdate(victim);
        scheduler.RegisterSlicedUpdate(late);

        Assert.Equal(["killer", "self", "late"], Frame());
        Assert.Equal(["killer", "late", "spawned"], Frame());
        Assert.False(scheduler.IsEnemyRegistered(victim));
        Assert.Equal(3, scheduler.EnemyCount);
    }

    /// <summary>
    /// The launcher is an enemy, so it removes and re-adds the arrow before the arrows have their
    /// turn. In the first frame the arrow may run or wait, but not run twice. The launcher does the
    /// same again in the second frame, and there exactly one update is required.
    /// </summary>
    [Fact]
    public void AMemberRemovedAndAddedAgainDuringAPass_IsUpdatedAtMostOnceThatFrame()
    {
        Member arrow = Make("arrow");
        scheduler.RegisterSlicedUpdate(Make("launcher", () =>
        {
            scheduler.DeregisterArrowSlicedUpdate(arrow);
            scheduler.RegisterArrowSlicedUpdate(arrow);
        }));
        scheduler.RegisterArrowSlicedUpdate(arrow);
        scheduler.RegisterArrowSlicedUpdate(Make("other"));

        var frame = Frame();

        Assert.True(frame.Count(n => n == "arrow") <= 1);
        // The neighbouring arrow must not lose its turn when the set changes around it.
        Assert.Contains("other", frame);
        Assert.Equal(1, Frame().Count(n => n == "arrow"));
    }

    private sealed class Member(string name, List<string> calls, Action? onUpdate) : IBatchUpdate
    {
        public void BatchUpdate()
        {
            // Written before the action runs, so a member that throws or removes itself still
            // appears in the frame's list.
            calls.Add(name);
            onUpdate?.Invoke();
        }

        public override string ToString() => name;
    }
}
