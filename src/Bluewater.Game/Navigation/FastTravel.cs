using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Puts the ship at ports: the start of the world, the map's port buttons and the rescue's tow.</summary>
public class FastTravel : SceneScript
{
    /// <summary>Press handler of a map port button: moves the ship to the first spawn point whose name contains <paramref name="countryName"/>.</summary>
    public void FastTravelToPoint(string countryName) { }

    /// <summary>The rescue's tow: the port nearest the ship, with a minimal repair.</summary>
    public void GoToTheNearestSpawnPoint() { }

    /// <summary>Places the ship at the port nearest to <paramref name="position"/>.</summary>
    public void GoToTheNearestSpawnPoint(Vector3 position) { }

    /// <summary>Highlights (<paramref name="state"/> true) or resets the map icon of the destination <paramref name="name"/>.</summary>
    public static void GlowDestinationIcon(bool state, string name) { }
}
