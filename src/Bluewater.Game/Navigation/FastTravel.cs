using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Puts the ship at ports: where the world starts (the career level's start port, else the port nearest the saved
/// position, else the port nearest where the ship stands), on a rescue's tow and from the map's port buttons. Every
/// 2 seconds of game time it moves the ship's icon on the world map, and it lights destination icons for the board.
/// </summary>
public partial class FastTravel : SceneScript
{
    /// <summary>The ports' spawn points, each named after its port, in the order searches visit them.</summary>
    public Transform[] portSpawnPoints = [];

    /// <summary>Every port by name: where the map's port buttons send the ship.</summary>
    public PortDirectory? ports;

    /// <summary>The ship's icon on the world map.</summary>
    public RectTransform? playerIconInMap;

    /// <summary>The container of the map's port icons in the current world scene; set from <see cref="temp"/> at the start.</summary>
    public static Transform? fastTravelButtons;

    /// <summary>The map's port icon container as the scene references it.</summary>
    public Transform? temp;

    /// <summary>Game time of the next icon update.</summary>
    public float pauseTime;

    /// <summary>Seconds of game time between icon updates.</summary>
    public float pauseSeconds = 2f;

    private ShipServingScript? serving;

    protected override void OnStarted()
    {
        fastTravelButtons = temp;
        Log.Debug("FAST TRAVEL BUTTONS: " + Describe(fastTravelButtons) + " AND TEMP " + Describe(temp));
        serving = FindFirst<ShipServingScript>();

        if (VariablesStaticClass.isCareerLevel) GoToStartPointInLevel();
        else if (!Prefs.HasKey(StoreKeys.PlayerX) || (serving is not null && serving.isBroken)) GoToTheNearestSpawnPoint();
        else GoToTheNearestSpawnPoint(new Vector3(Prefs.GetInt(StoreKeys.PlayerX), Prefs.GetInt(StoreKeys.PlayerY), Prefs.GetInt(StoreKeys.PlayerZ)));
    }

    protected override void OnFrame()
    {
        if (Clock.Time > pauseTime)
        {
            pauseTime = Clock.Time + pauseSeconds;
            MoveBoatOnMap();
        }
    }

    /// <summary>
    /// Press handler of a map port button: moves the ship to the spawn point of the port named exactly
    /// <paramref name="countryName"/>, facing out to sea. A name the port directory does not hold is refused with a log
    /// line, and the ship stays where it is.
    /// </summary>
    public void FastTravelToPoint(string countryName)
    {
        // A stranded ship is not towed for free: the map says why (a repair, a refuel or a rescue sets it free).
        if ((serving ??= FindFirst<ShipServingScript>()) is { } gauges && gauges.RefuseTravel()) return;
        var port = ports?.Find(countryName);
        if (port is null)
        {
            Log.Warning(ports is null
                ? $"fast travel to \"{countryName}\" refused: the world has no port directory; the ship stays where it is"
                : $"fast travel to \"{countryName}\" refused: no port has that name; the ship stays where it is");
            return;
        }
        PutShipAt(port.Name, port.SpawnPosition, YawOf(port.SpawnHeading));
    }

    /// <summary>The rescue's tow: clears the stranded flag, gives an empty gauge a tenth, and moves to the port nearest the ship.</summary>
    public void GoToTheNearestSpawnPoint()
    {
        serving ??= FindFirst<ShipServingScript>();
        if (serving is not null)
        {
            serving.isBroken = false;
            if (serving.SetGetCondition == 0f) serving.SetGetCondition = 0.1f;
            if (serving.SetGetFuel == 0f) serving.SetGetFuel = 0.1f;
        }
        else Log.Warning("no ship condition holder in the world; the tow repairs nothing");
        var ship = Ship();
        if (ship is not null) GoToTheNearestSpawnPoint(ship.Position);
    }

    /// <summary>Places the ship at the port nearest to <paramref name="position"/>; of equally near ports the one listed first.</summary>
    public void GoToTheNearestSpawnPoint(Vector3 position)
    {
        var nearest = NearestSpawnPoint(position);
        if (nearest is not null) PutShipAt(nearest, fullRotation: false);
    }

    /// <summary>The spawn point nearest to <paramref name="position"/> (the first listed on a tie), or null when there are none.</summary>
    public Transform? NearestSpawnPoint(Vector3 position)
    {
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var point in portSpawnPoints)
        {
            if (point is null) continue;
            float d = Vector3.Distance(point.Position, position);
            if (best is null || d < bestDistance)
            {
                best = point;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Career play: the spawn point whose upper-cased name equals the level's start port (the last such one) gives position and full rotation.</summary>
    private void GoToStartPointInLevel()
    {
        string wanted = VariablesStaticClass.careerStartPoint;
        Transform? match = null;
        foreach (var point in portSpawnPoints)
            if (point is not null && point.Name.ToUpperInvariant() == wanted) match = point;
        if (match is not null) PutShipAt(match, fullRotation: true);
        else Log.Warning($"the career level's start port \"{wanted}\" names no spawn point (names are upper case); the ship stays where it is");
    }

    /// <summary>Icon at one map unit per 66 world units from the map's origin, turned with the ship's heading.</summary>
    private void MoveBoatOnMap()
    {
        var ship = Ship();
        if (playerIconInMap is null || ship is null) return;
        var p = ship.Position;
        playerIconInMap.AnchoredPosition = new Vector2(p.X / 66f, p.Z / 66f);
        playerIconInMap.Transform.LocalEulerAngles = new Vector3(0, 0, -ship.EulerAngles.Y);
    }

    private void PutShipAt(Transform point, bool fullRotation) =>
        PutShipAt(point.Name, point.Position, fullRotation ? point.Rotation : YawOf(point.EulerAngles.Y));

    private static Quaternion YawOf(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private void PutShipAt(string portName, Vector3 position, Quaternion rotation)
    {
        var ship = Ship();
        if (ship is null)
        {
            Log.Warning($"no player ship to put at {portName}");
            return;
        }
        ship.SetPositionAndRotation(position, rotation);
        var body = ship.GameObject.GetComponent<Rigidbody>();
        if (body is not null)
        {
            // An instant move: the ship arrives at rest, not still carrying the old way through the water.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // The jump is not sailing: the speed read-out and the fuel burn start again from here.
        var contacts = ship.GameObject.GetComponent<ShipColliders>();
        if (contacts is not null) contacts.oldPosition = position;
        SnapCameras(ship);
        // The map shows the ship where it now is on the next frame, even with game time stopped.
        pauseTime = float.NegativeInfinity;
    }

    private void SnapCameras(Transform ship)
    {
        var rigs = new List<VirtualCamera>();
        Scene.FindAll(rigs);
        foreach (var rig in rigs)
            if (rig.Follow == ship) rig.SnapNextFrame();
    }

    private static Transform? Ship()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        return ship is null || ship.GameObject.IsDestroyed ? null : ship;
    }

    private static string Describe(Transform? t) => t is null ? "null" : t.Name + " (Transform)";

    internal static void ResetStatics() => fastTravelButtons = null;
}
