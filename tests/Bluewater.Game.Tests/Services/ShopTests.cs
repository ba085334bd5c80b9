/*
 * Checks how the garage shop moves between its sections and what closing it refreshes.
 * ToChosenSection is called directly to compare strip positions, while the tabs and the close
 * button are pressed as a player would.
 */
using System.Numerics;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Services;

public class ShopTests
{
    /// <summary>
    /// The last two rows expect the Credits position because the strip is sent there first; a
    /// fallback to Coins would give 2010 and fail.
    /// </summary>
    [Theory]
    [InlineData("Coins", 2010f)]
    [InlineData("Credits", -787f)]
    [InlineData(null, -787f)]
    [InlineData("Gems", -787f)]
    public void A_section_name_moves_the_strip_and_no_name_or_an_unknown_one_leaves_it(string? section, float x)
    {
        using var game = new TestGame("Garage");
        var host = game.Host;
        host.Step();
        var garage = host.Find<ChangeTheBoat>();
        garage.shopPanel!.SetActive(true);
        var shop = garage.shop!;
        shop.ToChosenSection("Credits");
        shop.ToChosenSection(section);
        Assert.Equal(new Vector2(x, 236), shop.sectionsHolder!.AnchoredPosition);
    }

    [Fact]
    public void The_tabs_switch_sections_and_closing_refreshes_the_garage_read_outs()
    {
        using var game = new TestGame("Garage");
        var host = game.Host;
        host.Step();
        var garage = host.Find<ChangeTheBoat>();
        garage.shopPanel!.SetActive(true);
        host.Press("GarageCanvas/ShopPanel/Window/CreditsTab");
        Assert.Equal("Credits", garage.shop!.SectionInView);
        host.Press("GarageCanvas/ShopPanel/Window/CoinsTab");
        Assert.Equal("Coins", garage.shop.SectionInView);
        // Changed while the shop covers the garage, so the read-out has to pick up the new total
        // on closing.
        MainPlayerInfoAndSettings.SetGetCredits = 55;
        host.Press("GarageCanvas/ShopPanel/Window/CloseButton");
        Assert.False(host.Shown("GarageCanvas/ShopPanel"));
        Assert.Equal("55", host.Text("GarageCanvas/Garage/GaragePanel/Credits"));
    }
}
