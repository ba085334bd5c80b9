using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>Lights the tab of the ship list being browsed (cargo, cruise, tanker).</summary>
public sealed class TypeTabs : SceneScript
{
    public ChangeTheBoat? garage;
    public Button[] tabs = [];

    private static readonly Color4 Active = Menu.Theme.TabActive;
    private static readonly Color4 Idle = Menu.Theme.TabIdle;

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
        int current = garage.CurrentTypeName switch { "Cruise" => 1, "Tanker" => 2, _ => 0 };
        for (int i = 0; i < tabs.Length; i++)
        {
            var image = tabs[i].GetComponent<Image>();
            if (image is not null) image.Color = i == current ? Active : Idle;
        }
    }
}
