using System.Runtime;

namespace Bluewater.Desktop.Tests;

/// <summary>Code made ready ahead: the first call of a game method, and of the generic library code it uses with the game's own value types, compiles nothing.</summary>
public class CodeAheadTests
{
    private struct Sample
    {
        public int Value;
    }

    /// <summary>Set by the fixture's static constructor; kept out of the fixture, whose fields would run it when read.</summary>
    private static bool fixtureInitialised;

    private static class Fixture
    {
        private static readonly int Start = Begin();

        private static int Begin()
        {
            fixtureInitialised = true;
            return 0;
        }

        public static int Use()
        {
            var samples = new List<Sample>();
            for (int i = Start; i < 20; i++) samples.Add(new Sample { Value = i });
            var byValue = new Dictionary<(int, int), Sample>();
            foreach (var s in samples) byValue[(s.Value, 1)] = s;
            return byValue.Count + samples.Count;
        }
    }

    [Fact]
    public void A_prepared_method_and_the_generic_lists_it_fills_compile_nothing_when_first_called_and_nothing_runs_ahead()
    {
        var (game, library) = CodeAhead.Prepare([typeof(Fixture)]);
        Assert.True(game >= 1, $"{game} game methods");
        Assert.True(library >= 4, $"only {library} library methods");
        Assert.False(fixtureInitialised, "making code ready ran the type's static constructor");

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int used = Fixture.Use();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(40, used);
        Assert.True(compiled == 0, $"{compiled} methods were compiled at the first call");
    }
}
