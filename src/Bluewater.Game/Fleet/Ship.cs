using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// One ship model of the catalogue: the template that is sailed, its price and currency, the figures of its
/// figures of its data sheet and the two run-time flags. Records are loaded once per run and shared by every scene, so a
/// flag changed in the garage still holds in the world. The template's name is the ship's identity (ownership key,
/// "LastSelectedShip", <c>playerBoatName</c>), matched exactly and case-sensitively.
/// </summary>
public sealed class Ship
{
    /// <summary>The ship as sailed in the world; its name is the ship's identity.</summary>
    public Template ship { get; set; } = null!;

    /// <summary>Type label as authored ("Cargo", "Cruise", "Tanker"); no behaviour reads it.</summary>
    public string type { get; set; } = "";

    /// <summary>Price in the currency of <see cref="moneyType"/>.</summary>
    public int price { get; set; }

    /// <summary>"Coins" or "Credits"; "Share" when the ship is not for sale.</summary>
    public string moneyType { get; set; } = "Coins";

    /// <summary>Top speed in knots.</summary>
    public byte topSpeed { get; set; }

    /// <summary>Range in nautical miles.</summary>
    public int range { get; set; }

    /// <summary>Deadweight in tonnes.</summary>
    public int cargo { get; set; }

    /// <summary>Length in feet.</summary>
    public short length { get; set; }

    /// <summary>Weight in tonnes.</summary>
    public int weight { get; set; }

    /// <summary>Earnings multiplier shown on the sheet; also stored under "RewardMultpilier".</summary>
    public float earninghs { get; set; }

    /// <summary>The player owns the ship; starts at its authored value, replaced from the store once a save exists.</summary>
    public bool isBought { get; set; }

    /// <summary>This is the ship in use (memory only).</summary>
    public bool isSelected { get; set; }

    /// <summary>The name shown to the player, such as "Atlantic Trader"; the template name when none was authored.</summary>
    public string displayName { get; set; } = "";

    /// <summary>The ship's identity: its template's object name.</summary>
    public string Name => ship?.Name ?? "";

    public override string ToString() => $"{Name} (Ship)";
}
