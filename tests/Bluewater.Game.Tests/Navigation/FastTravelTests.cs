using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>Where the ship is put: at the world's start, by the map's port buttons and by the rescue's tow.</summary>
public class FastTravelTests
{
    private static Vector3 Spawn(string port) => WorldLayout.Port(port)!.SpawnPosition;

    private static Vector3 ShipAt => VariablesStaticClass.playerMainTransform!.Position;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected the ship near {expected}, it is at {actual}");

    /// <summary>Loads the world and runs <paramref name="beforeStart"/> on the built scene before any script starts.</summary>
    private static void LoadWorld(TestGame game, Action<HeadlessHost>? beforeStart = null)
    {
        game.Host.Runtime.LoadScene("World");
        game.Host.Step(1);
        beforeStart?.Invoke(game.Host);
        game.Host.Step(3);
    }

    [Fact]
    public void A_new_player_starts_at_the_home_port_and_a_saved_position_starts_at_the_port_nearest_it()
    {
        using (var fresh = TestGame.Veteran())
        {
            LoadWorld(fresh);
            AssertNear(Spawn("Port Aurora"), ShipAt);
        }
        // Saved a little way off Greyhaven: the ship starts at Greyhaven's spawn point, not at the saved spot.
        var saved = Spawn("Greyhaven") + new Vector3(180, 0, -90);
        using var game = new TestGame(seed: p =>
        {
            p.SetInt("CareerStart", 1);
            p.SetInt("PlayerX", (int)saved.X);
            p.SetInt("PlayerY", 0);
            p.SetInt("PlayerZ", (int)saved.Z);
        });
        LoadWorld(game);
        AssertNear(Spawn("Greyhaven"), ShipAt);
        var heading = VariablesStaticClass.playerMainTransform!.EulerAngles;
        Assert.Equal(WorldLayout.Port("Greyhaven")!.SpawnHeading, heading.Y, 0.5f);
    }

    [Fact]
    public void A_ship_stranded_on_the_last_voyage_starts_at_the_port_nearest_its_spot_and_is_still_stranded()
    {
        var saved = Spawn("Farhold");
        using var game = new TestGame(seed: p =>
        {
            p.SetInt("CareerStart", 1);
            p.SetInt("PlayerX", (int)saved.X);
            p.SetInt("PlayerZ", (int)saved.Z);
            p.SetFloat("ShipFuel", 0f);
            p.SetFloat("ShipCondition", 0.4f);
        });
        LoadWorld(game);
        var serving = game.Host.Find<ShipServingScript>();
        AssertNear(Spawn("Farhold"), ShipAt);
        // The start-up's placing is no tow: only a repair, a refuel or a rescue sets the ship free.
        Assert.True(serving.isBroken);
        Assert.Equal(0f, serving.SetGetFuel);
        Assert.Equal(0.4f, serving.SetGetCondition);
    }

    [Theory]
    [InlineData("GREYHAVEN", "Greyhaven")]
    [InlineData("Greyhaven", "Port Aurora")]   // mixed case names no spawn point: the ship stays where the scene put it
    public void A_career_level_starts_at_its_upper_case_start_port(string startPoint, string expectedPort)
    {
        using var game = TestGame.Veteran();
        VariablesStaticClass.isCareerLevel = true;
        VariablesStaticClass.careerStartPoint = startPoint;
        LoadWorld(game);
        AssertNear(Spawn(expectedPort), ShipAt);
    }

    [Theory]
    [InlineData("Marlow Harbour", "Marlow Harbour")]
    [InlineData("Tern Cove", "Tern Cove")]
    [InlineData("Marlow", "Port Aurora")]          // part of a name is no port: refused, no move
    [InlineData("or", "Port Aurora")]
    [InlineData("marlow harbour", "Port Aurora")]  // case-sensitive
    [InlineData("Atlantis", "Port Aurora")]
    public void Fast_travel_goes_to_the_port_of_exactly_that_name_and_refuses_any_other(string name, string expectedPort)
    {
        using var game = TestGame.Veteran();
        LoadWorld(game);
        var body = VariablesStaticClass.playerMainTransform!.GameObject.GetComponent<Rigidbody>()!;
        game.Host.Find<FastTravel>().FastTravelToPoint(name);
        if (expectedPort != "Port Aurora") Assert.Equal(Vector3.Zero, body.Velocity);
        else Assert.True(game.Host.Logged($"fast travel to \"{name}\" refused"));
        AssertNear(Spawn(expectedPort), ShipAt);
        Assert.Equal(WorldLayout.Port(expectedPort)!.SpawnHeading, VariablesStaticClass.playerMainTransform!.EulerAngles.Y, 0.5f);
        game.Host.Step(5);
        AssertNear(Spawn(expectedPort), ShipAt, 6f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Of_two_equally_near_ports_the_one_listed_first_wins(int firstIndex)
    {
        using var game = TestGame.Veteran();
        LoadWorld(game);
        var travel = game.Host.Find<FastTravel>();
        var a = travel.portSpawnPoints[1];
        var b = travel.portSpawnPoints[2];
        travel.portSpawnPoints = firstIndex == 0 ? [a, b] : [b, a];
        travel.GoToTheNearestSpawnPoint((a.Position + b.Position) / 2f);
        AssertNear((firstIndex == 0 ? a : b).Position, ShipAt);
    }
}
