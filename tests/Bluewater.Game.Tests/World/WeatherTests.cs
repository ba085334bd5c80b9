/*
 * Runs the world scene under chosen or stored weather and time settings and checks the ship, the
 * waves and the clock. SeaWeather is the control in these tests: Hold fixes the conditions, and
 * its hour, setting and forecast are compared with what Weather, SkySettings and the ocean then
 * show. Each test enters the world with a seeded career, so the game starts as for a returning
 * player. Long spans are covered by raising the time scale or by taking larger frames.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

/// <summary>The weather and the day at sea, played in the real world scene.</summary>
public class WeatherTests
{
    /// <summary>
    /// Calm and Rough differ only in the sea value, so a difference between two runs comes from the
    /// waves and not from wind, rain or visibility.
    /// </summary>
    private static readonly WeatherConditions Calm = new(0f, Weather.ClearVisibility, 0f, 225f);
    private static readonly WeatherConditions Rough = new(2f, Weather.ClearVisibility, 0f, 225f);

    /// <summary>What a minute at full throttle into the waves left: the mean speed over its last half and the largest roll.</summary>
    private sealed record Run(float MeanSpeed, float MostRoll, float Condition);

    /// <summary>
    /// Every call starts its own game with the same ship, place, hour and throttle, so that runs
    /// can be compared.
    /// </summary>
    private static Run SailIntoTheWaves(WeatherConditions weather)
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        host.Find<SeaWeather>().Hold(12f, weather);
        var save = host.Find<SaveAndLoad>();
        var ship = save.SpawnedShip!;
        var ocean = host.Find<Engine.Ocean>();
        // Head on into the longest wave, on open water east of the islands.
        var run = ocean.Waves[0].Direction;
        // The wave direction is a plane vector whose Y maps to world Z; negating it turns the bow
        // against the waves.
        var heading = new Vector3(-run.X, 0, -run.Y);
        ship.Transform.SetPositionAndRotation(new Vector3(3200, 0, 1800), EulerMath.LookRotation(heading, Vector3.UnitY));
        host.DragSlider(save.enginePowerSlider!.GameObject, 1f);

        var body = ship.GetComponent<Rigidbody>()!;
        float speedSum = 0, mostRoll = 0;
        int samples = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            // The first 1800 of the 3600 frames only let the ship gather speed; counting them
            // would pull down the mean.
            if (frame < 30 * 60) continue;
            var v = body.Velocity;
            // Only horizontal speed counts, so heaving on the waves does not pass for headway.
            speedSum += new Vector2(v.X, v.Z).Length();
            samples++;
            // The height of the sideways unit axis is the sine of the roll: 0 when level, 0.5 at
            // 30 degrees. The absolute value treats both sides alike.
            mostRoll = MathF.Max(mostRoll, MathF.Abs(body.Right.Y));
        }
        return new Run(speedSum / samples, mostRoll, host.Find<ShipServingScript>().SetGetCondition);
    }

    [Fact]
    public void The_same_ship_at_the_same_throttle_is_slower_and_rolls_more_in_a_rough_head_sea()
    {
        var calm = SailIntoTheWaves(Calm);
        var rough = SailIntoTheWaves(Rough);

        // A collision would also slow and tilt the ship, so both hulls must be undamaged before
        // speed and roll are compared.
        Assert.True(calm.Condition == 1f && rough.Condition == 1f, "a run met an obstacle; the comparison needs open water");
        Assert.True(calm.MeanSpeed > 5f, $"the calm run only made {calm.MeanSpeed} units/s");
        // The margins demand a clear effect: if the calm run makes 10 units/s, the rough one must
        // stay below 9, and its roll must exceed the calm one by half.
        Assert.True(rough.MeanSpeed < calm.MeanSpeed * 0.9f, $"rough {rough.MeanSpeed} units/s against calm {calm.MeanSpeed}");
        Assert.True(rough.MostRoll > calm.MostRoll * 1.5f, $"rough rolls to {rough.MostRoll}, calm to {calm.MostRoll}");
    }

    [Fact]
    public void The_waves_the_hull_feels_are_the_sea_state_applied_to_the_authored_waves()
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        var ocean = host.Find<Engine.Ocean>();
        var weather = host.Find<Weather>();
        foreach (var state in new[] { Calm, Rough })
        {
            host.Find<SeaWeather>().Hold(null, state);
            // One frame carries the held conditions through to Weather and the ocean before they
            // are read.
            host.Step();
            Assert.Equal(state.Sea, weather.Sea);
            var expected = Weather.SeaStateFor(state.Sea, state.WindFrom);
            Assert.Equal(expected, ocean.SeaState);
            for (int i = 0; i < ocean.Waves.Length; i++)
            {
                var authored = ocean.AuthoredWaves[i];
                // The sea state scales the height of the authored waves, while their length and
                // phase stay as they were.
                Assert.Equal(authored.Amplitude * expected.WaveScale, ocean.Waves[i].Amplitude, 5);
                Assert.Equal(authored.Wavelength, ocean.Waves[i].Wavelength);
                Assert.Equal(authored.Phase, ocean.Waves[i].Phase);
            }
            // The ship's own query answers the surface of those waves.
            var boat = host.Find<SaveAndLoad>().SpawnedShip!.GetComponent<BoatAlignNormal>()!;
            var at = boat.Transform.Position;
            // The query is prepared for the ship's position before it is sampled. Its result is a
            // displacement, so the sea level is added before comparing it with the ocean's
            // absolute height.
            boat._heightQuery.Prepare(ocean, at, 0f);
            boat._heightQuery.Sample(out var d, out _, out _);
            Assert.Equal(ocean.HeightAt(at.X, at.Z), ocean.SeaLevel + d.Y, 4);
        }
    }

    [Fact]
    public void The_day_runs_with_game_time_and_faster_under_time_compression()
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        var day = host.Find<SeaWeather>();
        var weather = host.Find<Weather>();
        var sky = host.Find<SkySettings>();
        float start = day.Hour;
        var sunAtStart = sky.SunDirection;

        host.StepSeconds(DayCycle.SecondsPerHour);
        // One decimal leaves room for the small error of adding up frames.
        Assert.Equal(start + 1f, day.Hour, 1);
        Assert.Equal(day.Hour, weather.Hour, 3);
        Assert.NotEqual(sunAtStart, sky.SunDirection);

        host.Clock.TimeScale = 4f;
        // At four times the speed a quarter of the seconds makes one more hour, two in all since
        // the start.
        host.StepSeconds(DayCycle.SecondsPerHour / 4f);
        Assert.Equal(start + 2f, day.Hour, 1);

        host.Clock.TimeScale = 0f;
        // With the time scale at zero the same span adds nothing, so the hour stays at start + 2.
        host.StepSeconds(DayCycle.SecondsPerHour);
        Assert.Equal(start + 2f, day.Hour, 1);
    }

    [Theory]
    [InlineData(DayCycle.Morning, 8.5f)]
    [InlineData(DayCycle.Dusk, 17.8f)]
    [InlineData(DayCycle.Night, 23f)]
    public void A_fixed_time_of_day_holds_its_hour(int setting, float hour)
    {
        // The setting is stored before the game starts; the career key has to be seeded too,
        // because this test does not go through Veteran.
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.TimeOfDay, setting);
        });
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        var day = host.Find<SeaWeather>();
        var sky = host.Find<SkySettings>();
        Assert.Equal(hour, day.Hour);
        var sun = sky.SunDirection;
        // Three hours' worth of time would visibly move a running day; the coarse frames keep the
        // number of steps down.
        host.StepSeconds(3 * DayCycle.SecondsPerHour, frameSeconds: 0.1f);
        Assert.Equal(hour, host.Find<Weather>().Hour);
        Assert.Equal(sun, sky.SunDirection);
    }

    [Fact]
    public void A_stored_time_of_day_out_of_range_is_the_running_day()
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.TimeOfDay, 99);
        });
        game.EnterWorld("Container_Ship_0");
        var day = game.Host.Find<SeaWeather>();
        // The value 99 matches no setting, and the game must treat it as the running day instead
        // of failing or stopping the clock.
        Assert.Equal(DayCycle.Dynamic, day.Setting);
        float start = day.Hour;
        game.Host.StepSeconds(DayCycle.SecondsPerHour / 2f);
        Assert.True(day.Hour > start, "the day stood still");
    }

    [Fact]
    public void The_forecast_is_the_weather_that_comes()
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        var day = host.Find<SeaWeather>();
        // Far enough ahead to be past the fair first spell, so the forecast has changes in it.
        var ahead = day.Forecast(14f);
        host.Clock.TimeScale = 8f;
        // At eight times the speed, 14 game hours need only 14 / 8 = 1.75 hours' worth of stepped
        // seconds.
        host.StepSeconds(14f * DayCycle.SecondsPerHour / 8f, frameSeconds: 0.1f);
        // Confirms that the clock has reached the forecast's hour; otherwise the comparison would
        // be between two different moments.
        Assert.Equal(14.0, day.ElapsedHours, 2);
        var now = day.Now;
        Assert.Equal(ahead.Sea, now.Sea, 2);
        // Visibility is a far larger number than sea or rain, so it is compared to the whole unit.
        Assert.Equal(ahead.Visibility, now.Visibility, 0);
        Assert.Equal(ahead.Rain, now.Rain, 2);
    }
}
