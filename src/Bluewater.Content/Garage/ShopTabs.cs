using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>Lights the shop tab of the section in view.</summary>
public sealed class ShopTabs : SceneScript
{
    public ShopScript? shop;
    public Button[] tabs = [];

    private static readonly Color4 Active = Menu.Theme.TabActive;
    private static readonly Color4 Idle = Menu.Theme.TabIdle;

    protected override void OnCreated()
    {
        if (shop is not null) shop.SectionChanged += Refresh;
    }

    protected override void OnEnabled() => Refresh(shop?.SectionInView ?? "Coins");

    protected override void OnDestroyed()
    {
        if (shop is not null) shop.SectionChanged -= Refresh;
    }

    private void Refresh(string section)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            var image = tabs[i].GetComponent<Image>();
            if (image is not null) image.Color = (i == 0) == (section == "Coins") ? Active : Idle;
        }
    }
}
