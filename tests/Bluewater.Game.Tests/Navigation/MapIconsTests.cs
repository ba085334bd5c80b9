/*
 * Checks the map's port icons in a veteran game that has entered the world. One test lights and
 * unlights a single icon through FastTravel.GlowDestinationIcon and reads the colours of the icon
 * and its first child. The other compares the icon row with the ports FastTravel holds. Both find
 * the icons by the same scene path, so they depend on the child order beneath it.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>The map's port icons: one per port, named as its destination, lit for the job's destination.</summary>
public class MapIconsTests
{
    private const string Icons = "Canvas/MapPanel/Frame/ChartView/MapContent/FastTravelButtons";

    [Fact]
    public void A_destinations_icon_lights_yellow_with_a_faint_halo_and_goes_back_to_white()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Container_Ship_0");
        var host = game.Host;
        var icon = host.Object(Icons + "/Marlow Harbour");
        var image = icon.GetComponent<Image>()!;
        var halo = icon.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Same(icon.Transform.Parent, FastTravel.fastTravelButtons);

        FastTravel.GlowDestinationIcon(true, "Marlow Harbour");
        Assert.Equal(new Color4(1, 1, 0, 1), image.Color);
        // The alpha is 83/255, about 0.33, both lit and unlit: the glow changes the halo's colour
        // and leaves it faint.
        Assert.Equal(new Color4(1, 1, 0, 83f / 255f), halo.Color);
        Assert.True(host.Logged("FOUND IT!!!!!"));
        // Port Aurora is not passed to the call, so the line pairs a port the game supplies with
        // the name asked for, joined by 44 underscores.
        Assert.True(host.Logged("Port Aurora" + new string('_', 44) + "Marlow Harbour"));

        FastTravel.GlowDestinationIcon(false, "Marlow Harbour");
        Assert.Equal(Color4.White, image.Color);
        Assert.Equal(new Color4(1, 1, 1, 83f / 255f), halo.Color);

        // Names match exactly: another case or an unknown port changes nothing.
        FastTravel.GlowDestinationIcon(true, "marlow harbour");
        FastTravel.GlowDestinationIcon(true, "Atlantis");
        foreach (var child in host.Object(Icons).Transform.Children)
            Assert.Equal(Color4.White, child.GameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_map_has_one_icon_per_port_each_with_its_button_on_the_first_child()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Container_Ship_0");
        var icons = game.Host.Object(Icons).Transform;
        var ports = game.Host.Find<FastTravel>().portSpawnPoints;
        Assert.Equal(ports.Length, icons.ChildCount);
        // Index i must mean the same port in both lists, so a reordered row fails even when the
        // names and counts agree.
        for (int i = 0; i < ports.Length; i++)
        {
            Assert.Equal(ports[i].Name, icons.GetChild(i).Name);
            Assert.NotNull(icons.GetChild(i).GetChild(0).GameObject.GetComponent<Button>());
        }
    }
}
