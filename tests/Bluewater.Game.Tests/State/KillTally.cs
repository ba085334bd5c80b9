namespace Bluewater.Game.Tests.State;

/// <summary>
/// Kills counted by the step of the game they landed in (a money path, a start, between steps) and how many of them
/// left the store whole; the kill tests print it, so a run shows how often each path was hit. Safe across workers.
/// </summary>
internal sealed class KillTally
{
    private readonly Dictionary<string, (int Kills, int Whole)> byStep = [];

    public int Kills
    {
        get { lock (byStep) return byStep.Values.Sum(v => v.Kills); }
    }

    public int Inside(string step)
    {
        lock (byStep) return byStep.TryGetValue(step, out var v) ? v.Kills : 0;
    }

    public void Count(string step, bool whole)
    {
        lock (byStep)
        {
            var v = byStep.GetValueOrDefault(step);
            byStep[step] = (v.Kills + 1, v.Whole + (whole ? 1 : 0));
        }
    }

    /// <summary>Writes "NAME kill test: step whole/kills whole, ..." to the test's output.</summary>
    public void Report(string name) => TestContext.Current.TestOutputHelper?.WriteLine(name + " kill test: " + this);

    public override string ToString()
    {
        lock (byStep)
            return string.Join(", ", byStep.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value.Whole}/{p.Value.Kills} whole"));
    }
}
