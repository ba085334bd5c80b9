using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>Lights the shop tab of the section in view.</summary>
public sealed class ShopTabs : SceneScript
{
    public ShopScript? shop;
    public Button[] tabs = [];

    private static readonly Color4 Active = new(0.07f, 0.62f, 0.62f);
    private static readonly Color4 Idle = new(0.10f, 0.22f, 0.38f, 0.92f);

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
