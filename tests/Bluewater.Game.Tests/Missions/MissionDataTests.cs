/*
 * Checks the mission data at two levels: the shipped catalogs against the world's ports, and the
 * loaders against files damaged on purpose. The first two tests only read
 * DestinationCatalog.Current and LevelCatalog.All. The third writes its own files to a temporary
 * folder, calls the Load methods on them and listens to the log, so it leaves the shipped catalogs
 * out of play.
 */
using Bluewater.Content.World;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Missions;

/// <summary>The destinations and career levels as authored, and what a damaged data file costs.</summary>
public class MissionDataTests
{
    [Fact]
    public void Every_port_is_a_destination_and_offers_four_to_six_other_ports_of_mixed_types_and_distances()
    {
        var catalog = DestinationCatalog.Current;
        // Equal counts together with the Find for each port below rule out both a port without a
        // destination and an extra destination.
        Assert.Equal(WorldLayout.Ports.Count, catalog.Points.Count);
        foreach (var port in WorldLayout.Ports)
        {
            Assert.NotNull(catalog.Find(port.Name));
            var offers = catalog.OffersAt(port.Name);
            Assert.InRange(offers.Count, 4, 6);
            Assert.DoesNotContain(offers, p => p.Name == port.Name);
            Assert.True(offers.Select(p => p.missionType).Distinct().Count() >= 2, $"{port.Name} offers one kind of job");
            // Measured from the port's job trigger, where the player takes the job, to the
            // destination point.
            var miles = offers.Select(p => WorldLayout.NauticalMiles(MissionSites.JobTriggerPosition(port), p.destinationPointTransform)).ToList();
            // The farthest offer must be more than twice as far as the nearest: 10 and 21 miles
            // pass, 10 and 20 do not.
            Assert.True(miles.Max() > 2 * miles.Min(), $"{port.Name}'s jobs all lie {miles.Min():F0} to {miles.Max():F0} miles off");
        }
    }

    [Fact]
    public void Career_levels_start_at_upper_case_spawn_points_and_end_at_destinations()
    {
        var levels = LevelCatalog.All;
        Assert.True(levels.Count >= 10);
        // Sorted, the indexes must be exactly 1 to the count, so a gap or a duplicate fails while
        // the catalog's own order is free.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.Index).Order());
        foreach (var l in levels)
        {
            // The comparison is exact, so a start written in mixed case fails here, while the
            // destination below may be in any case.
            Assert.Contains(WorldLayout.Ports, p => p.Name.ToUpperInvariant() == l.InitialLocation);
            Assert.NotNull(DestinationCatalog.Current.Points.FirstOrDefault(p => string.Equals(p.Name, l.Destination, StringComparison.OrdinalIgnoreCase)));
            Assert.NotEqual(l.InitialLocation, l.Destination.ToUpperInvariant());
            Assert.NotNull(l.BackgroundImage);
            // As authored: a game that another test plays beside this one may unlock levels for its run.
            Assert.Equal(l.Index != 1, l.authoredLocked);
        }
    }

    [Fact]
    public void Damaged_entries_and_files_are_skipped_with_a_line_naming_the_file_and_field()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string line) => lines.Add(line);
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // keep collecting lines from later tests.
        Log.LineWritten += Listen;
        var folder = Directory.CreateTempSubdirectory("bluewater-missions-");
        try
        {
            string file = Path.Combine(folder.FullName, "destinations.json");
            // A bad field costs the field, a bad identity costs the entry. Saltbridge stays with 0
            // coins and loses the offers Atlantis and 7; the nameless entry and Atlantis are
            // dropped; Coral Bay's unknown type falls back to cargo; the second Saltbridge is
            // dropped, and the first keeps its offer of Coral Bay.
            File.WriteAllText(file, """
                { "destinations": [
                  { "name": "Saltbridge", "missionType": "tanker", "coinsForMission": "lots", "offers": ["Coral Bay", "Atlantis", 7] },
                  { "missionType": "cargo" },
                  { "name": "Atlantis", "missionType": "cargo" },
                  { "name": "Coral Bay", "missionType": "submarine", "offers": ["Saltbridge"] },
                  { "name": "Saltbridge", "missionType": "cargo" }
                ] }
                """);
            var data = DestinationCatalog.Load(file);
            Assert.Equal(["Saltbridge", "Coral Bay"], data.Points.Select(p => p.Name));
            Assert.Equal(0, data.Find("Saltbridge")!.coinsForMission);
            Assert.Equal(QuestEnum.cargo, data.Find("Coral Bay")!.missionType);
            Assert.Equal(["Coral Bay"], data.OffersAt("Saltbridge").Select(p => p.Name));
            Assert.Contains(lines, l => l.Contains("destinations.json") && l.Contains("coinsForMission"));
            Assert.Contains(lines, l => l.Contains("\"name\""));
            Assert.Contains(lines, l => l.Contains("Atlantis"));
            Assert.Contains(lines, l => l.Contains("missionType"));

            // Only this level is sound. The next three lack a start, are not JSON, and have text
            // for an index, and each costs its own file without stopping the load.
            File.WriteAllText(Path.Combine(folder.FullName, "Level01.json"), """{ "index": 1, "initialLocation": "PORT AURORA", "destination": "SALTBRIDGE", "reward": 10, "locked": false }""");
            File.WriteAllText(Path.Combine(folder.FullName, "Level02.json"), """{ "index": 2, "destination": "CORAL BAY" }""");
            File.WriteAllText(Path.Combine(folder.FullName, "Level03.json"), "{ not json");
            File.WriteAllText(Path.Combine(folder.FullName, "Level04.json"), """{ "index": "four", "initialLocation": "Coral Bay", "destination": "Greyhaven" }""");
            var levels = LevelCatalog.Load(folder.FullName);
            Assert.Equal(["Level01"], levels.Select(l => l.Name));
            Assert.Contains(lines, l => l.Contains("Level02.json") && l.Contains("initialLocation"));
            Assert.Contains(lines, l => l.Contains("Level03.json"));
            Assert.Contains(lines, l => l.Contains("Level04.json") && l.Contains("index"));
        }
        finally
        {
            Log.LineWritten -= Listen;
            folder.Delete(recursive: true);
        }
    }
}
