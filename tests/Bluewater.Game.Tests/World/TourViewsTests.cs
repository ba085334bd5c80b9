/*
 * Collects the names of the tour views offered by the three scenes, then prepares the station view
 * to prove that it opens a real panel.
 */
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class TourViewsTests
{
    [Fact]
    public void The_tour_shows_the_menus_panels_the_shops_notice_and_a_station_panel_that_really_opens()
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        var names = new List<string>();
        foreach (var scene in new[] { "Menu", "Garage", "World" })
        {
            host.Runtime.LoadScene(scene);
            host.Step(3);
            // The scene's name becomes the prefix: "settings" in Menu is listed as
            // "menu-settings".
            foreach (var view in host.Scene.TourViews) names.Add(scene.ToLowerInvariant() + "-" + view.Name);
        }
        foreach (var wanted in new[] { "menu-settings", "menu-start", "menu-tips", "world-station-panel", "garage-notice" })
            Assert.Contains(wanted, names);

        // Relies on World being the last scene loaded above; Single throws if the view is missing
        // or listed twice.
        var station = host.Scene.TourViews.Single(v => v.Name == "station-panel");
        station.Prepare(host.Scene);
        host.Step(station.SettleFrames);
        Assert.True(host.Shown("Canvas/RepairPanel"), "the station view did not open the repair panel");
    }
}
