/*
 * Carries the widgets that WorldHud.Build creates to the code that drives them; the required init
 * properties make leaving one out a compile error.
 */
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>What the sailing HUD hands to the world's bootstrap and the ship.</summary>
public sealed class WorldHudWidgets
{
    public required GameObject Canvas { get; init; }
    /// <summary>
    /// The "Hud" group; the repair, fuel and job panels are built on Canvas instead, beside it.
    /// </summary>
    public required GameObject Controls { get; init; }
    /// <summary>
    /// Ranges from WorldHud.FullAstern (-0.4) to 1, starting at 0.
    /// </summary>
    public required Slider Throttle { get; init; }
    public required Slider SideThrust { get; init; }
    public required SteeringWheel Wheel { get; init; }
    /// <summary>
    /// Build fills this in the order wheel, turn buttons, tilt, so an index means a particular set.
    /// </summary>
    public required GameObject[] ControlTypes { get; init; }
    public required Label SpeedText { get; init; }
    public required Image Condition { get; init; }
    public required Image Fuel { get; init; }
    public required GameObject RepairPanel { get; init; }
    public required GameObject FuelPanel { get; init; }
    /// <summary>
    /// Handed over inactive and still without rows.
    /// </summary>
    public required GameObject JobPanel { get; init; }
    public required Label RepairPrice { get; init; }
    public required Label RefuelPrice { get; init; }
    public required Button Boost { get; init; }
    public required CoinCounter Coins { get; init; }
}
