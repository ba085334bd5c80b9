/*
 * Follows the garage's captions through one first purchase: the greeting, the price and the
 * currency icon, then how they change while browsing other types. The fixture is unseeded, so this
 * is a first visit and the greeting is on show.
 */
using Bluewater.Content.Garage;

namespace Bluewater.Game.Tests.Fleet;

public class GarageTextTests
{
    private const string Panel = "GarageCanvas/Garage/GaragePanel";
    private const string Sheet = Panel + "/Sheet";

    [Fact]
    public void A_first_purchase_says_how_to_sail_without_asking_for_a_select_the_button_no_longer_shows_and_the_price_reads_owned()
    {
        using var f = new FleetFixture();
        f.Host.Step();
        Assert.Equal("1000", f.Host.Text(Sheet + "/Price"));
        Assert.True(f.Host.Shown(Sheet + "/PriceIcon"));

        f.Press(Sheet + "/BuyButton");
        Assert.Equal("SELECTED", f.Host.Text(Sheet + "/SelectButton/Text"));
        string welcome = f.Host.Text(Panel + "/Welcome");
        // The added space lets a text ending in PRESS SELECT match too, while a longer word such
        // as SELECTED does not.
        Assert.DoesNotContain("PRESS SELECT ", welcome + " ");
        Assert.Equal(FirstVisitHint.AfterPurchase, welcome);
        Assert.Equal(SheetCaption.OwnedText, f.Host.Text(Sheet + "/Price"));
        Assert.False(f.Host.Shown(Sheet + "/PriceIcon"));

        // A cruise liner is still for sale: its price and currency come back, and the line about "her" gives way
        // until the ship bought is on show again.
        f.Press(Panel + "/TypeTabs/CruiseTab");
        Assert.Equal("50", f.Host.Text(Sheet + "/Price"));
        Assert.True(f.Host.Shown(Sheet + "/PriceIcon"));
        Assert.False(f.Host.Shown(Panel + "/Welcome"));
        // The cargo list holds one ship, so this tab returns to the one just bought.
        f.Press(Panel + "/TypeTabs/CargoTab");
        Assert.True(f.Host.Shown(Panel + "/Welcome"));
        Assert.Equal(FirstVisitHint.AfterPurchase, f.Host.Text(Panel + "/Welcome"));
    }
}
