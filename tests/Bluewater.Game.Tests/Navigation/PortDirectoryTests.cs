/*
 * Checks the port directory against the world layout, and the map labels against the directory.
 * Lookups go through Find, which respects case, FindIgnoringCase, which does not, and
 * MapRegions.Of, which gives a port's region or null. The tests on log lines start a game first,
 * because they read the log from its host.
 */
using Bluewater.Content.World;
using Bluewater.Content.World.Map;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>The port directory: every port of the world with its region and map label, found by exact name only.</summary>
public class PortDirectoryTests
{
    private const string Icons = "Canvas/MapPanel/Frame/ChartView/MapContent/FastTravelButtons";

    [Fact]
    public void Every_port_of_the_layout_has_an_entry_with_its_region_spawn_and_job_area()
    {
        // Written out here instead of read from the directory, so a port moved to another region
        // fails the test. It lists 5 + 4 + 3 + 1 = 13 ports; a new port in the layout needs a line
        // here.
        var regions = new Dictionary<string, string>
        {
            ["Port Aurora"] = MapRegions.HomeWaters,
            ["Saltbridge"] = MapRegions.HomeWaters,
            ["Coral Bay"] = MapRegions.HomeWaters,
            ["Greyhaven"] = MapRegions.HomeWaters,
            ["Tern Cove"] = MapRegions.HomeWaters,
            ["Kestrel Point"] = MapRegions.EasternIsles,
            ["Marlow Harbour"] = MapRegions.EasternIsles,
            ["Ironcliff"] = MapRegions.EasternIsles,
            ["Sunreach"] = MapRegions.EasternIsles,
            ["Northwatch"] = MapRegions.NorthernSeas,
            ["Frostford"] = MapRegions.NorthernSeas,
            ["Farhold"] = MapRegions.NorthernSeas,
            ["Emberstrand"] = MapRegions.EmberReaches,
        };
        var directory = WorldLayout.Directory;
        Assert.Equal(WorldLayout.Ports.Count, directory.Ports.Count);
        // The indexer below throws for a port missing from the table, and the equal counts rule
        // out a table line without a port, so the two must match.
        Assert.Equal(regions.Count, WorldLayout.Ports.Count);
        foreach (var port in WorldLayout.Ports)
        {
            var entry = directory.Find(port.Name);
            Assert.NotNull(entry);
            Assert.Equal(regions[port.Name], entry.Region);
            Assert.Equal(regions[port.Name], MapRegions.Of(port.Name));
            Assert.Equal(port.SpawnPosition, entry.SpawnPosition);
            Assert.Equal(port.SpawnHeading, entry.SpawnHeading);
            Assert.Equal(port.JobAreaPosition, entry.JobAreaPosition);
        }
    }

    /// <summary>
    /// Each row gives the name asked for, then the name the exact search finds, then the one found
    /// ignoring case; null means no entry. The fourth row shows that a trailing space is not
    /// trimmed by either search.
    /// </summary>
    [Theory]
    [InlineData("Port Aurora", "Port Aurora", "Port Aurora")]
    [InlineData("PORT AURORA", null, "Port Aurora")]
    [InlineData("Aurora", null, null)]
    [InlineData("Port Aurora ", null, null)]
    [InlineData("", null, null)]
    public void Names_are_found_whole_never_by_a_part(string name, string? exact, string? ignoringCase)
    {
        Assert.Equal(exact, WorldLayout.Directory.Find(name)?.Name);
        Assert.Equal(ignoringCase, WorldLayout.Directory.FindIgnoringCase(name)?.Name);
    }

    [Fact]
    public void A_port_listed_twice_is_refused_with_a_log_line()
    {
        using var game = TestGame.Veteran();
        var a = WorldLayout.Directory.Ports[0];
        // The copy differs from the first entry in the case of its name and in its region. It is
        // still refused, so the duplicate check ignores case, and the changed region tells which
        // of the two was kept.
        var directory = new PortDirectory([a, a with { Name = a.Name.ToUpperInvariant(), Region = "ELSEWHERE" }]);
        Assert.Single(directory.Ports);
        // The first entry wins: had the second replaced it, the region would read ELSEWHERE.
        Assert.Equal(a.Region, directory.FindIgnoringCase(a.Name)!.Region);
        Assert.True(game.Host.Logged($"the port \"{a.Name.ToUpperInvariant()}\" is listed twice"));
    }

    [Fact]
    public void The_map_names_no_region_for_an_unknown_port_and_writes_names_on_their_authored_side()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Container_Ship_0");
        Assert.Null(MapRegions.Of("Atlantis"));
        Assert.Null(MapRegions.Of("Kestrel"));   // never a part of a name, nor the home waters by default
        Assert.True(game.Host.Logged("the map knows no port \"Atlantis\""));

        var icons = game.Host.Object(Icons).Transform;
        foreach (var port in WorldLayout.Directory.Ports)
        {
            var name = icons.Find(port.Name + "/Name")!.GameObject.GetComponent<Label>()!;
            // Text on the left of its icon is aligned right, so that it ends at the icon, and text
            // on the right starts there; other sides are centred.
            var expected = port.LabelSide switch { MapLabelSide.Left => TextAlign.MiddleRight, MapLabelSide.Right => TextAlign.MiddleLeft, _ => TextAlign.MiddleCenter };
            Assert.Equal(expected, name.Alignment);
        }
        // Two fixed examples guard the loop above, which would still pass if the ports all had the
        // same side.
        Assert.Equal(MapLabelSide.Right, WorldLayout.Directory.Find("Saltbridge")!.LabelSide);
        Assert.Equal(MapLabelSide.Left, WorldLayout.Directory.Find("Tern Cove")!.LabelSide);
    }
}
