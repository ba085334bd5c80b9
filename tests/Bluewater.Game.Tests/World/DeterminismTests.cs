/*
 * Plays one scripted voyage twice, each time in a fresh game on its own data folder, and requires
 * both to end in the same state. Sail drives the ship and captures its pose, motion, gauges, hour
 * and sun, then shuts the app down and has Dump turn the saved store into text. The values are
 * compared without tolerance, so even a rounding drift between the runs fails the test.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class DeterminismTests
{
    /// <summary>What a run leaves behind: the ship's pose and motion, its gauges, and every stored key after the app closed.</summary>
    private sealed record Outcome(Vector3 Position, Quaternion Rotation, Vector3 Velocity, float Condition, float Fuel, string Store, float Hour = 0, Vector3 Sun = default);

    [Fact]
    public void The_world_played_twice_from_the_same_store_with_the_same_inputs_ends_identically()
    {
        var first = Sail();
        var second = Sail();

        // Keeps the comparison from passing on an uneventful run: the hull must have taken damage
        // and the clock must have moved.
        Assert.True(first.Condition < 1f, "the run was meant to hit the shore");
        Assert.True(first.Hour > DayCycle.StartHour, "the day was meant to run during the voyage");
        Assert.Equal(first.Hour, second.Hour);
        Assert.Equal(first.Sun, second.Sun);
        Assert.Equal(first.Position, second.Position);
        Assert.Equal(first.Rotation, second.Rotation);
        Assert.Equal(first.Velocity, second.Velocity);
        Assert.Equal(first.Condition, second.Condition);
        Assert.Equal(first.Fuel, second.Fuel);
        Assert.Equal(first.Store, second.Store);
    }

    /// <summary>
    /// A returning player's run in a rough sea with rain, the day running: full ahead, the boost, the wheel over and
    /// back, then straight at an island's shore; every input at the same frame each time.
    /// </summary>
    private static Outcome Sail()
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        // A null hour leaves the day running while the weather itself is held.
        host.Find<SeaWeather>().Hold(null, new WeatherConditions(2f, 1700f, 1f, 240f));
        var save = host.Find<SaveAndLoad>();
        var ship = save.SpawnedShip!;
        var wheel = host.Find<SteeringWheel>().GameObject;

        var island = WorldLayout.Port("Port Aurora")!.Island;
        var centre = new Vector3(island.Centre.X, 0, island.Centre.Y);
        var start = new Vector3(-600, 0, -300);
        // Points the bow from the start at the island's centre; both points have a height of zero,
        // so the ship lies level.
        ship.Transform.SetPositionAndRotation(start, EulerMath.LookRotation(Vector3.Normalize(centre - start), Vector3.UnitY));

        host.DragSlider(save.enginePowerSlider!.GameObject, 1f);
        host.StepSeconds(3);
        host.Click("Canvas/Hud/Boost");
        host.DragWheel(wheel, 60f);
        host.StepSeconds(2);
        host.DragWheel(wheel, -60f);
        host.StepSeconds(2);
        host.Release(wheel);
        host.StepSeconds(30);

        var body = ship.GetComponent<Rigidbody>()!;
        var serving = host.Find<ShipServingScript>();
        var sky = host.Find<SkySettings>();
        var outcome = new Outcome(ship.Transform.Position, ship.Transform.Rotation, body.Velocity, serving.SetGetCondition, serving.SetGetFuel, "", host.Find<Weather>().Hour, sky.SunDirection);
        // Live values have been read by now; the store is opened only after shutdown, so it
        // includes whatever closing writes. The folder lasts until the game is disposed at the end
        // of the method, after the store.
        host.Shutdown();
        using var store = PreferencesStore.Open(game.Folder);
        return outcome with { Store = Dump(store) };
    }

    private static string Dump(PreferencesStore store)
    {
        var text = new StringBuilder();
        // Ordinal key order, invariant culture and round-trip floats make the text depend on the
        // stored values alone, not on the order of the keys or the machine's locale.
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            string value = store.KindOf(key) switch
            {
                StoredKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                StoredKind.Float => store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
                _ => store.GetString(key),
            };
            text.Append(key).Append('=').Append(value).Append('\n');
        }
        return text.ToString();
    }
}
