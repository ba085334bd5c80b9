/*
 * Checks what the ship's contact script does with its measured speed and the volumes it touches:
 * the speed read-out, the fuel burn, hull damage, station panels and the end of a mission. The
 * tests build a one-scene sea game without an ocean, set values on the ship, the gauges or the
 * statics by hand, then play a counted number of frames. The boost flag is set after the first
 * frame, because a world start clears it. Where a test needs one speed held over several steps,
 * SpeedOverride writes it again at each physics step.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

/// <summary>Forces the contact script's measured speed after each measurement, so an impact happens at a set speed.</summary>
internal sealed class SpeedOverride : SceneScript
{
    public float Speed;
    protected override void OnPhysicsStep() => GetComponent<ShipColliders>()!.speed = Speed;
}

public class ShipCollidersTests
{
    /// <summary>
    /// With no ocean and a kinematic body, neither water nor gravity moves the ship, so it stays
    /// where a test puts it. The extra callback runs at the end of the scene build, so it can look
    /// up the ship and add to it.
    /// </summary>
    private static Sea StillShip(float fuel = 1f, float condition = 1f, Action<Scene>? extra = null) => new(new SeaSetup
    {
        NoOcean = true,
        Fuel = fuel,
        Condition = condition,
        Extra = s =>
        {
            s.FindByName("Test_Ship")!.GetComponent<Rigidbody>()!.IsKinematic = true;
            extra?.Invoke(s);
        },
    });

    /// <summary>
    /// A move of 0.3 in one 0.02 s step is 15 units per second and reads as speed 30. KM/H shows
    /// that number as it is, knots show 30 / 1.6 = 18.75 and MPH 30 × 0.621 = 18.63. A stored unit
    /// of 9 is shown as MPH too.
    /// </summary>
    [Theory]
    [InlineData(0, "KNOTS:18.75")]
    [InlineData(1, "KM/H:30.00")]
    [InlineData(2, "MPH:18.63")]
    [InlineData(9, "MPH:18.63")]
    public void A_ship_moving_three_tenths_a_step_shows_speed_30_in_the_chosen_unit(int units, string shown)
    {
        using var sea = StillShip();
        sea.Host.Prefs.SetInt(StoreKeys.Units, units);
        sea.Steps(1);
        // Shifting the remembered position, not the ship, gives the next measurement a distance of
        // 0.3 while the body stays put.
        sea.Contacts.oldPosition = sea.Ship.Transform.Position - new Vector3(0.3f, 0, 0);
        sea.Steps(1);
        Assert.Equal(30f, sea.Contacts.speed, 4);
        Assert.Equal(shown, sea.SpeedText.Text);
    }

    /// <summary>
    /// The burnt value only tells whether a burn is due; the amount is worked out again from the
    /// speed. At 5.01 a frame burns about 5.0e-8, and the boost adds about 1.67e-7. Exactly 5 burns
    /// nothing, so the limit is exclusive.
    /// </summary>
    [Theory]
    [InlineData(5f, false, 0f)]
    [InlineData(5.01f, false, 5.01f / 100_000_000f)]
    [InlineData(5.01f, true, 5.01f / 100_000_000f + 5.01f / 30_000_000f)]
    [InlineData(4f, true, 0f)]
    public void Fuel_burns_per_frame_above_speed_5_and_faster_with_the_boost(float speed, bool boosted, float burnt)
    {
        using var sea = StillShip(fuel: 0.5f);
        sea.Steps(1);
        ShipBoost.isBoosted = boosted;
        sea.Contacts.speed = speed;
        // A physics step would measure the speed again and overwrite the assigned one, so this
        // frame must run none.
        sea.FrameWithoutPhysics();
        float expected = 0.5f - speed / 100_000_000f * (burnt > 0 ? 1 : 0);
        if (boosted && burnt > 0) expected -= speed / 30_000_000f;
        // The burn is summed exactly and rounded once: within one step of the gauge's float of the frame-by-frame sum.
        Assert.Equal(expected, sea.Gauges.SetGetFuel, 0.00000006f);
        Assert.Equal(burnt > 0, sea.Gauges.SetGetFuel < 0.5f);
    }

    [Fact]
    public void Running_dry_while_sailing_stops_the_engine_and_strands_the_ship()
    {
        // At speed 50 one frame burns 50 / 100,000,000 = 5e-7, more than the 2e-7 in the tank, so
        // a single frame empties it and the gauge stops at 0.
        using var sea = StillShip(fuel: 0.0000002f);
        sea.Steps(1);
        sea.Throttle.Value = 0.8f;
        sea.Boat.rawForward = 5f;
        sea.Contacts.speed = 50f;
        sea.FrameWithoutPhysics();
        Assert.Equal(0f, sea.Gauges.SetGetFuel);
        Assert.True(sea.Gauges.isBroken);
        Assert.Equal(0f, sea.Boat.rawForward);
        Assert.Equal(0f, sea.Throttle.Value);
        sea.FrameWithoutPhysics();
        Assert.Equal(0f, sea.Boat.rawForward);

        // Refuelling frees it again.
        MainPlayerInfoAndSettings.SetGetCoins = 5000;
        sea.Gauges.RefuelShip();
        Assert.False(sea.Gauges.isBroken);
    }

    /// <summary>
    /// The rock's near face is at z = 145 and the hull reaches 10 ahead of its origin, so the bow
    /// touches at z = 135; the limit of 137 leaves 2 for overlap. Speed 10 on an obstacle does no
    /// harm, while 100 takes half the condition.
    /// </summary>
    [Theory]
    [InlineData("Obstacle", 10f, 1f)]
    [InlineData("Obstacle", 100f, 0.5f)]
    [InlineData("Untagged", 100f, 1f)]
    public void Hard_impacts_on_obstacles_cut_the_engine_and_damage_the_hull(string tag, float speed, float conditionAfter)
    {
        using var sea = new Sea(new SeaSetup
        {
            NoOcean = true,
            ShipAt = new Vector3(0, 0, 100),
            Extra = s =>
            {
                s.FindByName("Rock")!.Tag = tag;
                var ship = s.FindByName("Test_Ship")!;
                // Without an ocean to carry it, the ship would fall below the rock before reaching
                // it.
                ship.GetComponent<Rigidbody>()!.UseGravity = false;
                ship.AddComponent(new SpeedOverride { Speed = speed });
            },
        });
        sea.Steps(1);
        sea.Throttle.Value = 0.7f;
        sea.Body.Velocity = new Vector3(0, 0, 20);
        sea.Steps(200);
        Assert.True(sea.Ship.Transform.Position.Z < 137f, "the ship passed into the rock");
        Assert.Equal(conditionAfter, sea.Gauges.SetGetCondition, 4);
        bool hit = conditionAfter < 1f;
        Assert.Equal(hit ? 0f : 0.7f, sea.Throttle.Value);
    }

    /// <summary>
    /// The station spans z = 55 to 65 and the hull starts between -10 and 10, so the first two
    /// steps touch nothing. Moving the ship to z = 60 makes the next step report the contact.
    /// </summary>
    [Theory]
    [InlineData("Repair", "Canvas/RepairMenu", true)]
    [InlineData("Fuel", "Canvas/FuelMenu", true)]
    [InlineData("JobTrigger", "Canvas/JobMenu", true)]
    [InlineData("Untagged", "Canvas/RepairMenu", false)]
    public void Sailing_into_a_station_opens_its_panel_and_pauses_the_game(string tag, string panel, bool opens)
    {
        using var sea = StillShip(condition: 0.5f, extra: s =>
        {
            var station = s.Create("Station");
            station.Tag = tag;
            station.Transform.Position = new Vector3(0, 0, 60);
            station.AddComponent(new BoxCollider { Size = new Vector3(30, 20, 10), IsTrigger = true });
        });
        sea.Steps(2);
        Assert.Equal(1f, sea.Host.Clock.TimeScale);
        sea.Ship.Transform.Position = new Vector3(0, 0, 60);
        sea.Steps(1);
        Assert.Equal(opens, sea.Host.Object(panel).ActiveSelf);
        Assert.Equal(opens ? 0f : 1f, sea.Host.Clock.TimeScale);
        // Half the condition is missing, and a full repair costs 1000.
        if (tag == "Repair") Assert.Equal("500", sea.Host.Object("Canvas/Hud/RepairPrice").GetComponent<Label>()!.Text);
    }

    /// <summary>Records what the contact script asks of the mission board.</summary>
    private sealed class BoardProbe : IMissionBoard
    {
        public readonly List<string> Calls = new();
        public void ShowPortMissions(GameObject jobTrigger) => Calls.Add("list " + jobTrigger.Name);
        public void EndMission(Collider finish) => Calls.Add("end " + finish.GameObject.Name);
    }

    [Theory]
    [InlineData(15f, false)]
    [InlineData(14.9f, true)]
    public void Inside_the_finish_volume_the_mission_ends_only_below_speed_15(float speed, bool ends)
    {
        var board = new BoardProbe();
        using var sea = StillShip(extra: s =>
        {
            var finish = s.Create("Lisbon");
            finish.Tag = "Finish";
            finish.Transform.Position = new Vector3(0, 0, 60);
            finish.AddComponent(new BoxCollider { Size = new Vector3(30, 20, 30), IsTrigger = true });
            // The jump to z = 60 would itself be measured as a huge speed, so the override must
            // hold the wanted one for the finish check.
            s.FindByName("Test_Ship")!.AddComponent(new SpeedOverride { Speed = speed });
        });
        sea.Steps(1);
        sea.Contacts.missions = board;
        sea.Ship.Transform.Position = new Vector3(0, 0, 60);
        sea.Steps(3);
        // Looks only for the entry, so it does not matter if the call repeats over the three
        // steps.
        Assert.Equal(ends, board.Calls.Contains("end Lisbon"));
    }
}
