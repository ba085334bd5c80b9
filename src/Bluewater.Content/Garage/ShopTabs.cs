/*
 * Lights a tab whenever the shop raises SectionChanged, and also on being enabled, when it reads
 * SectionInView or assumes "Coins" without a shop. The tabs array must hold coins first, then
 * credits.
 */
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>Lights the shop tab of the section in view.</summary>
public sealed class ShopTabs : SceneScript
{
    public ShopScript? shop;
    public Button[] tabs = [];

    protected override void OnCreated()
    {
        if (shop is not null) shop.SectionChanged += Refresh;
    }

    protected override void OnEnabled() => Refresh(shop?.SectionInView ?? "Coins");

    protected override void OnDestroyed()
    {
        if (shop is not null) shop.SectionChanged -= Refresh;
    }

    private void Refresh(string section) => UiKit.LightTabs(tabs, section == "Coins" ? 0 : 1);
}
