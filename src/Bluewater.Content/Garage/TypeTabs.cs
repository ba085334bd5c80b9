using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>Lights the tab of the ship list being browsed (cargo, cruise, tanker).</summary>
public sealed class TypeTabs : SceneScript
{
    public ChangeTheBoat? garage;
    public Button[] tabs = [];

    private static readonly Color4 Active = new(0.07f, 0.62f, 0.62f);
    private static readonly Color4 Idle = new(0.10f, 0.22f, 0.38f, 0.92f);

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
