using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>Lights the tab of the ship list being browsed (cargo, cruise, tanker).</summary>
public sealed class TypeTabs : SceneScript
{
    public ChangeTheBoat? garage;
    public Button[] tabs = [];

    private static readonly Color4 Active = Theme.Teal;
    private static readonly Color4 Idle = Theme.PanelLight;

    protected override void OnCreated()
    {
        if (garage is not null) garage.ShipShown += Refresh;
    }

    protected override void OnDestroyed()
    {
        if (garage is not null) garage.ShipShown -= Refresh;
    }

    private void Refresh(Ship ship)
    {
        if (garage is null) return;
        Light(tabs, garage.CurrentTypeName switch { "Cruise" => 1, "Tanker" => 2, _ => 0 });
    }

    /// <summary>Colours the tab at <paramref name="active"/> as lit and the others as idle.</summary>
    internal static void Light(Button[] tabs, int active)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            var image = tabs[i].GetComponent<Image>();
            if (image is not null) image.Color = i == active ? Active : Idle;
        }
    }
}
