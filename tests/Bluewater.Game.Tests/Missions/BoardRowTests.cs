using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.Missions;

/// <summary>A board row stands for its own job: what its labels read has no say in which job a press selects.</summary>
public class BoardRowTests
{
    [Fact]
    public void A_pressed_row_selects_its_own_job_when_two_rows_read_alike_or_a_label_is_rewritten()
    {
        using var world = new MissionWorld();
        world.EnterJobTrigger("Port Aurora");
        var saltbridge = world.Row("Saltbridge");
        var coralBay = world.Row("Coral Bay");
        var saltbridgeName = saltbridge.Child(0).GetComponent<Label>()!;
        var coralBayName = coralBay.Child(0).GetComponent<Label>()!;

        // Both rows read "Saltbridge", the first row listed first: the press on the second row takes Coral Bay.
        coralBayName.Text = "Saltbridge";
        world.Host.Press(coralBay.Child(4));
        Assert.Same(MissionWorld.Point("Coral Bay"), world.Board.selectedDP);
        Assert.True(MissionWorld.Point("Coral Bay").isSelected);
        Assert.False(MissionWorld.Point("Saltbridge").isSelected);
        Assert.Equal("SELECTED", world.Label(coralBay));
        Assert.Equal("SELECT", world.Label(saltbridge));
        Assert.False(saltbridge.Child(4).GetComponent<Button>()!.Interactable);

        // A name rewritten to read like no job at all: its row still toggles its own job.
        world.Host.Press(coralBay.Child(4));
        Assert.False(MissionWorld.Point("Coral Bay").isSelected);
        Assert.True(saltbridge.Child(4).GetComponent<Button>()!.Interactable);
        saltbridgeName.Text = "Atlantis";
        world.Host.Press(saltbridge.Child(4));
        Assert.Same(MissionWorld.Point("Saltbridge"), world.Board.selectedDP);
        Assert.True(MissionWorld.Point("Saltbridge").isSelected);
        Assert.Equal(JobRowState.Selected, saltbridge.GetComponent<ValuesSetter>()!.row!.State);
        Assert.Equal(JobRowState.Selectable, coralBay.GetComponent<ValuesSetter>()!.row!.State);
    }

    [Fact]
    public void Rows_are_enabled_and_disabled_by_their_jobs_state_not_by_what_their_buttons_read()
    {
        using var world = new MissionWorld();
        world.EnterJobTrigger("Port Aurora");
        var coralBay = world.Row("Coral Bay");
        // A label rewritten on screen changes nothing: the open job is still disabled while another is selected.
        coralBay.Child(4).Child(0).GetComponent<Label>()!.Text = "COMPLETED";
        world.Click("Saltbridge");
        Assert.False(coralBay.Child(4).GetComponent<Button>()!.Interactable);
        world.Click("Saltbridge");
        Assert.True(coralBay.Child(4).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_press_on_something_other_than_a_rows_select_button_selects_nothing()
    {
        using var world = new MissionWorld();
        world.EnterJobTrigger("Port Aurora");
        world.Host.Scene.Ui.SetSelected(world.Row("Saltbridge").Child(0));
        world.Board.SelectDeselectTheMission();
        Assert.Null(world.Board.selectedDP);
        Assert.False(world.Board.CheckIfAnyMissionIsSelected());
    }
}
