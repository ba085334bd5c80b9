using Bluewater.Content.Ships;

namespace Bluewater.Game.Tests.Ship;

/// <summary>Every catalogue ship's sea trial, sailed once for the whole class of tests.</summary>
public sealed class SeaTrials
{
    public IReadOnlyList<HandlingFigures> All { get; } = ShipCatalog.All.Select(SeaTrial.Run).ToList();
}

/// <summary>
/// How the ships answer their controls on a flat sea: heavy, with the tankers slowest and the small feeder quickest,
/// still reaching the top speed their garage sheets promise.
/// </summary>
public class HandlingTests(SeaTrials trials) : IClassFixture<SeaTrials>
{
    private const string Feeder = "Container_Ship_0";

    /// <summary>Seconds to 90 % of top speed: the feeder, the other cargo ships and liners, the tankers.</summary>
    private static (float Min, float Max) AnswerRange(HandlingFigures f) =>
        f.Ship == Feeder ? (20f, 35f) : f.List == "tanker" ? (45f, 75f) : (25f, 45f);

    [Theory]
    [InlineData("cargo")]
    [InlineData("cruise")]
    [InlineData("tanker")]
    public void Each_ship_of_a_class_is_heavy_but_keeps_its_sheet_speed(string list)
    {
        var ships = trials.All.Where(f => f.List == list).ToList();
        Assert.NotEmpty(ships);
        foreach (var f in ships)
        {
            Assert.True(MathF.Abs(f.TopSpeedError) <= 0.05f, $"{f.Ship} tops out at {f.TopKnots} knots; its sheet says {f.SheetKnots}");
            var (min, max) = AnswerRange(f);
            Assert.True(f.SecondsTo90 >= min && f.SecondsTo90 <= max, $"{f.Ship} takes {f.SecondsTo90} s to 90 % of top speed (wanted {min} to {max})");
            Assert.True(f.CoastLengths >= 4f, $"{f.Ship} coasts only {f.CoastLengths} lengths from full speed to a tenth of it");
            Assert.True(f.AsternLengths is >= 2f and <= 4f, $"{f.Ship} stops in {f.AsternLengths} lengths at full astern (wanted 2 to 4)");
            Assert.True(f.TurningCircleLengths is >= 2.5f and <= 6f, $"{f.Ship} turns in a circle of {f.TurningCircleLengths} lengths (wanted 2.5 to 6)");
        }
    }

    [Fact]
    public void Tankers_answer_slowest_and_the_feeder_quickest()
    {
        var tankers = trials.All.Where(f => f.List == "tanker").ToList();
        var others = trials.All.Where(f => f.List != "tanker").ToList();
        var feeder = trials.All.Single(f => f.Ship == Feeder);
        Assert.True(tankers.Min(f => f.SecondsTo90) > others.Max(f => f.SecondsTo90), "a tanker gathers way as quickly as a cargo ship or liner");
        Assert.Equal(feeder.SecondsTo90, trials.All.Min(f => f.SecondsTo90));
        Assert.True(tankers.Min(f => f.TurningCircleLengths) > others.Max(f => f.TurningCircleLengths), "a tanker turns as tightly as a cargo ship or liner");
    }
}
