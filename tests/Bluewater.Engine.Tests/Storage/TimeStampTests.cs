/*
 * Pins the stored form of a moment, which is its UTC ticks with the top bit of a long set, written
 * as a decimal number, and checks it in both directions and against text that must be refused.
 */
namespace Bluewater.Engine.Tests.Storage;

public class TimeStampTests
{
    [Fact]
    public void The_start_of_2024_in_utc_encodes_to_the_known_text_and_back()
    {
        var moment = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The moment is 638396640000000000 ticks, and adding long.MinValue, which sets the top
        // bit, gives this number.
        Assert.Equal(-8584975396854775808L, TimeStamp.Encode(moment));
        Assert.Equal("-8584975396854775808", TimeStamp.EncodeText(moment));
        Assert.True(TimeStamp.TryDecodeText("-8584975396854775808", out var back));
        // DateTime equality compares ticks and ignores Kind, so the kind is asserted on its own
        // afterwards.
        Assert.Equal(moment, back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Fact]
    public void A_local_moment_encodes_as_its_utc_moment_and_round_trips_to_the_tick()
    {
        // The extra 6789 ticks of 100 ns make the fraction .3456789 s, which a form rounded to
        // milliseconds would lose.
        var local = new DateTime(2026, 7, 14, 15, 30, 12, 345, DateTimeKind.Local).AddTicks(6789);
        Assert.Equal(TimeStamp.Encode(local.ToUniversalTime()), TimeStamp.Encode(local));
        Assert.True(TimeStamp.TryDecodeText(TimeStamp.EncodeText(local), out var back));
        Assert.Equal(local.ToUniversalTime(), back);
        Assert.True(TimeStamp.Encode(local) < 0);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("yesterday")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    [InlineData("-4611686018427387905")] // every tick bit set: past the calendar's end
    public void Text_that_is_not_a_time_stamp_is_refused(string? text)
    {
        Assert.False(TimeStamp.TryDecodeText(text, out var value));
        Assert.Equal(default, value);
    }
}
