using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Menu;

public class TutorialTests
{
    private const string Windows = "MenuCanvas/TutorialWindows";

    [Fact]
    public void The_windows_show_on_the_first_real_visit_of_the_menu_and_never_after_a_restart()
    {
        using var game = new TestGame("Menu", p => p.SetInt(StoreKeys.CareerStart, 1));
        var host = game.Host;
        host.Step();
        for (int i = 0; i < 3; i++) Assert.True(host.Shown($"{Windows}/TutorialWindow{i}"));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.Tutorial));

        // Each window closes with its own button; the first one lies on top.
        host.Press($"{Windows}/TutorialWindow0/Card/CloseButton");
        Assert.False(host.Shown($"{Windows}/TutorialWindow0"));
        host.Press($"{Windows}/TutorialWindow1/Card/CloseButton");
        host.Press($"{Windows}/TutorialWindow2/Card/CloseButton");
        Assert.False(host.Shown($"{Windows}/TutorialWindow2"));

        host.Restart();
        host.Step();
        for (int i = 0; i < 3; i++) Assert.False(host.Shown($"{Windows}/TutorialWindow{i}"));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void A_key_closes_the_window_on_top_only(Key key)
    {
        using var game = new TestGame("Menu", p => p.SetInt(StoreKeys.CareerStart, 1));
        var host = game.Host;
        host.Step();
        host.TapKey(key);
        Assert.False(host.Shown($"{Windows}/TutorialWindow0"));
        Assert.True(host.Shown($"{Windows}/TutorialWindow1"));
        host.TapKey(key);
        host.TapKey(key);
        for (int i = 0; i < 3; i++) Assert.False(host.Shown($"{Windows}/TutorialWindow{i}"));
        Assert.Equal("Menu", host.Scene.Name);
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
