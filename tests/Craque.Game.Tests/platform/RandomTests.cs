/*
 * Checks the bounds of GameRandom's integer and float ranges and that equal seeds give equal
 * sequences.
 */
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class RandomTests
{
    [Fact]
    public void Integer_draws_exclude_max_and_float_draws_include_both_ends()
    {
        var r = new GameRandom(7);
        // With 2000 draws over three values, a missing one points to wrong bounds rather than bad
        // luck.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        for (int i = 0; i < 2000; i++) Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        // Equal bounds return that value, although max is otherwise excluded.
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void Seeded_runs_repeat()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
    }
}
