using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>On the world map panel: each time it is shown, the port buttons work only while no job is selected.</summary>
public sealed class MapScript : SceneScript
{
    public Mission? mission;

    /// <summary>The container of the map's port icons; each icon's first child carries the port's button.</summary>
    public Transform? fastTravelButtons;

    protected override void OnCreated() => mission ??= FindFirst<Mission>();

    protected override void OnEnabled()
    {
        bool selected = mission is not null && mission.CheckIfAnyMissionIsSelected();
        MakeFastTravelActiveInactive(!selected);
    }

    private void MakeFastTravelActiveInactive(bool status)
    {
        if (fastTravelButtons is null) return;
        foreach (var icon in fastTravelButtons.Children)
        {
            if (icon.ChildCount == 0) continue;
            var button = icon.GetChild(0).GameObject.GetComponent<Button>();
            if (button is not null) button.Interactable = status;
        }
    }
}
