/*
 * Checks that EngineRandom repeats its sequence for a given seed and keeps to its range bounds.
 * The generator is shared static state, so each test seeds it first.
 */
namespace Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void SeededSequencesRepeat()
    {
        EngineRandom.InitState(42);
        var first = Enumerable.Range(0, 20).Select(_ => EngineRandom.Range(0, 1000)).ToArray();
        EngineRandom.InitState(42);
        var second = Enumerable.Range(0, 20).Select(_ => EngineRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    [Fact]
    public void IntRangesExcludeTheTopAndFloatRangesStayInside()
    {
        EngineRandom.InitState(7);
        // Comparing the set of 2000 draws demands that 2, 3 and 4 all turn up and that 5 never
        // does.
        var ints = Enumerable.Range(0, 2000).Select(_ => EngineRandom.Range(2, 5)).ToHashSet();
        Assert.Equal([2, 3, 4], ints.Order());
        // Equal bounds give back that bound, even though the top is otherwise excluded.
        Assert.Equal(3, EngineRandom.Range(3, 3));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => EngineRandom.Range(-1f, 1f)), f => Assert.InRange(f, -1f, 1f));
        Assert.Equal(0.5f, EngineRandom.Range(0.5f, 0.5f));
    }
}
