/*
 * Checks that a GameRandom seed fixes the sequence of draws and that Range keeps to its bounds,
 * with the top excluded for integers.
 */
namespace Gatewarden.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence_OtherSeedsDiffer()
    {
        static List<float> Draw(int seed)
        {
            var r = new GameRandom(seed);
            var values = new List<float>();
            // Mixes an integer and a float draw, so a change in either shows in the list.
            for (int i = 0; i < 50; i++) values.Add(r.Range(0, 1000) + r.Range(-1f, 1f));
            return values;
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void IntegerRange_ExcludesTheTop_FloatRangeIncludesBothEnds()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(3, 6);
            Assert.InRange(v, 3, 5);
            seen.Add(v);
            Assert.InRange(r.Range(-2f, 2f), -2f, 2f);
        }
        Assert.Equal([3, 4, 5], seen.Order());
        // Equal integer bounds return that value, although the top is otherwise excluded.
        Assert.Equal(4, r.Range(4, 4));
        Assert.Equal(1f, r.Range(1f, 1f));
    }
}
