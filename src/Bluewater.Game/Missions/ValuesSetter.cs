using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The widgets of one mission-board row and the <see cref="JobBoardRow"/> they show. The board hands the row its
/// record once (<see cref="Show"/>); the select button's label and colour then follow the record's state. A press of
/// <see cref="selectButton"/> stands for <see cref="row"/>: the board never reads the row back from its texts.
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

    /// <summary>The row's select button, whose presses stand for <see cref="row"/>.</summary>
    public Button? selectButton;

    /// <summary>The job this row shows; null until the board fills the row.</summary>
    public JobBoardRow? row;

    /// <summary>Shows <paramref name="record"/> with its job-type icon, and from now on follows its state.</summary>
    public void Show(JobBoardRow record, Texture2D? typeIcon)
    {
        if (row is not null) row.StateChanged -= ShowState;
        row = record;
        distanceToCountry?.SetText(record.Distance.ToString(CultureInfo.InvariantCulture) + " NM");
        countryName?.SetText(record.Destination);
        missionMoney?.SetText(record.Coins.ToString(CultureInfo.InvariantCulture));
        fuelWillBeSpent?.SetText(record.Fuel.ToString(CultureInfo.InvariantCulture));
        if (missionTypeImage is not null) missionTypeImage.Sprite = typeIcon;
        ShowState(record);
        record.StateChanged += ShowState;
    }

    protected override void OnDestroyed()
    {
        if (row is not null) row.StateChanged -= ShowState;
    }

    private void ShowState(JobBoardRow record)
    {
        if (selectButtonText is not null) selectButtonText.Text = record.Label;
        if (selectButton?.GameObject.GetComponent<Image>() is { } face) face.Color = record.Colour;
    }
}
