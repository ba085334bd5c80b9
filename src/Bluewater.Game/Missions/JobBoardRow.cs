using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Where a job of the board stands: open to be taken, the current job, or delivered.</summary>
public enum JobRowState
{
    Selectable,
    Selected,
    Completed,
}

/// <summary>
/// One row of the mission board as the game keeps it: the destination, its figures as reckoned when the board was
/// filled, and its state. <see cref="Mission"/> makes one per offered destination and is the only one that changes
/// <see cref="State"/>; the row's widgets (<see cref="ValuesSetter"/>) show it and follow each change. The figures
/// never change after the board is filled: a new board makes new rows.
/// </summary>
public sealed class JobBoardRow(DestinationPoint point, int distance, float coins, int credits, int experience, int fuel, JobRowState state)
{
    private JobRowState state = state;

    /// <summary>The destination this row offers; the job a press of its select button toggles.</summary>
    public DestinationPoint Point { get; } = point;

    public string Destination => Point.Name;

    /// <summary>Distance from the ship in whole nautical miles when the board was filled.</summary>
    public int Distance { get; } = distance;

    /// <summary>Coins the job pays, a whole number (shown as the float it is reckoned in).</summary>
    public float Coins { get; } = coins;

    public int Credits { get; } = credits;

    public int Experience { get; } = experience;

    /// <summary>Fuel shown on the board.</summary>
    public int Fuel { get; } = fuel;

    /// <summary>The row's state; a change raises <see cref="StateChanged"/>.</summary>
    public JobRowState State
    {
        get => state;
        set
        {
            if (state == value) return;
            state = value;
            StateChanged?.Invoke(this);
        }
    }

    /// <summary>Raised after <see cref="State"/> changes.</summary>
    public event Action<JobBoardRow>? StateChanged;

    /// <summary>The select button's label for the state.</summary>
    public string Label => state switch
    {
        JobRowState.Selected => Mission.SelectedLabel,
        JobRowState.Completed => Mission.CompletedLabel,
        _ => Mission.SelectLabel,
    };

    /// <summary>The select button's colour for the state.</summary>
    public Color4 Colour => state switch
    {
        JobRowState.Selected => Mission.SelectedColour,
        JobRowState.Completed => Mission.CompletedColour,
        _ => Mission.OpenColour,
    };

    /// <summary>A point's state as a new board shows it: a point both selected and completed shows as selected.</summary>
    public static JobRowState OnBoard(DestinationPoint dp) =>
        dp.isSelected ? JobRowState.Selected : dp.isCompleted ? JobRowState.Completed : JobRowState.Selectable;

    /// <summary>A point's state after a press of its row: a point both selected and completed shows as completed.</summary>
    public static JobRowState AfterPress(DestinationPoint dp) =>
        dp.isCompleted ? JobRowState.Completed : dp.isSelected ? JobRowState.Selected : JobRowState.Selectable;
}
