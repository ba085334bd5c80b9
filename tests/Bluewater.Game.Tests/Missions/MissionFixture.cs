using System.Numerics;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Missions;

/// <summary>A veteran player in free play in the world, with the board's paths and a few moves of a player at the jobs.</summary>
public sealed class MissionWorld : IDisposable
{
    public const string Panel = "Canvas/JobPanel";
    public const string Rows = Panel + "/Window/List/Content";
    public const string Screen = "Canvas/MissionComplete";
    public const string FreePanel = Screen + "/FreeWorldPanel/Card";
    public const string CareerPanel = Screen + "/CareerPanel/Card";

    public MissionWorld(TestGame? game = null)
    {
        Game = game ?? TestGame.Veteran();
        Game.EnterWorld("Container_Ship_0");
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public Mission Board => Host.Find<Mission>();
    public Transform Ship => VariablesStaticClass.playerMainTransform!;

    public static DestinationPoint Point(string name) => DestinationCatalog.Current.Find(name)!;

    /// <summary>Puts the ship at <paramref name="at"/> (sea level), at rest.</summary>
    public void PlaceShip(Vector3 at)
    {
        Ship.Position = new Vector3(at.X, 0, at.Z);
        var body = Ship.GameObject.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Sails (teleports) the ship into <paramref name="port"/>'s job trigger, which opens its board with the game paused.</summary>
    public void EnterJobTrigger(string port)
    {
        // From open water, so the volume is entered anew even when the ship lay in it already.
        var at = Host.Object("JobTriggers/" + port).Transform.Position;
        PlaceShip(at + new Vector3(400, 0, 0));
        Host.Step();
        PlaceShip(at);
        Host.StepUntil(() => Host.Shown(Panel), 30);
        Host.Step();
    }

    /// <summary>The board's row of <paramref name="destination"/>.</summary>
    public GameObject Row(string destination)
    {
        var rows = Host.Object(Rows).Transform;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            if (row.Child(0).GetComponent<Label>()!.Text == destination) return row;
        }
        throw new InvalidOperationException($"no row for {destination} on the board");
    }

    public string Label(GameObject row) => row.Child(4).Child(0).GetComponent<Label>()!.Text;

    public void Click(string destination) => Host.Press(Row(destination).Child(4));

    public void CloseBoard() => Host.Press(Panel + "/Window/CloseButton");

    public void Arrive(string destination) => Arrive(Host, destination);

    /// <summary>Puts the ship in the finish volume of <paramref name="destination"/>, at rest, until the completion screen shows.</summary>
    public static void Arrive(HeadlessHost host, string destination)
    {
        var ship = VariablesStaticClass.playerMainTransform!;
        var at = host.Object("DestinationPoints/" + destination).Transform.Position;
        ship.Position = new Vector3(at.X, 0, at.Z);
        var body = ship.GameObject.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        host.StepUntil(() => host.Shown(Screen), 120);
    }

    public void Dispose() => Game.Dispose();
}
