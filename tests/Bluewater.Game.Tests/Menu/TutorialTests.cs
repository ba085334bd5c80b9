/*
 * Checks when the menu shows its first tips window and what Enter and Escape do there. Each test
 * builds its own game and steps frames before reading the scene, the window and the stored
 * tutorial key.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Menu;

public class TutorialTests
{
    private const string Tips = "MenuCanvas/TutorialWindows/TutorialWindow0";

    [Theory]
    [InlineData(Key.Enter, "World")]
    [InlineData(Key.Escape, "Menu")]
    public void Enter_sets_sail_from_the_tips_and_escape_only_closes_them(Key key, string scene)
    {
        // With the career key stored the menu stays open; without it, as in the test below, the
        // first frame leads to the garage.
        using var game = new TestGame("Menu", p => p.SetInt(StoreKeys.CareerStart, 1));
        var host = game.Host;
        host.Step();
        Assert.True(host.Shown(Tips));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.Tutorial));
        host.TapKey(key);
        host.Step(2);
        Assert.Equal(scene, host.Scene.Name);
        if (scene == "Menu") Assert.False(host.Shown(Tips));
    }

    [Fact]
    public void A_first_launch_passes_through_to_the_garage_and_keeps_the_tutorial_for_later()
    {
        using var game = new TestGame("Menu");
        var host = game.Host;
        host.Step();
        Assert.Equal("Garage", host.Scene.Name);
        Assert.False(host.Prefs.HasKey(StoreKeys.Tutorial));
    }
}
