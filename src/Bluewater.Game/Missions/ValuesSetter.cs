using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The widgets of one mission-board row. The board also finds two of them by position, so the row keeps this layout:
/// child 0 is the destination's name (<see cref="countryName"/>), child 4 the select button, whose child 0 is
/// <see cref="selectButtonText"/>.
/// </summary>
public sealed class ValuesSetter : SceneScript
{
    public Label? countryName;
    public Label? missionMoney;
    public Label? distanceToCountry;
    public Label? fuelWillBeSpent;
    public Label? selectButtonText;
    public Image? missionTypeImage;
    public Image? missionColor;
}
