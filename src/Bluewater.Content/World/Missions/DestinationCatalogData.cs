/*
 * Holds the destinations that DestinationCatalog.Load reads, with a copy of each taken as it is
 * added, so that a run's changes can be undone. Load adds the points first and sets the offers
 * afterwards, because a board may name a port listed later in the file.
 */
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Missions;

/// <summary>One loaded set of destinations: the points in file order and each port's offers.</summary>
public sealed class DestinationCatalogData
{
    private readonly List<DestinationPoint> points = new();
    /// <summary>
    /// Parallel to points: index i in both lists is the same port, which ResetRunState relies on.
    /// Add is the only place where either grows.
    /// </summary>
    private readonly List<DestinationPoint> authored = new();
    private readonly Dictionary<string, List<DestinationPoint>> offers = new(StringComparer.Ordinal);

    public IReadOnlyList<DestinationPoint> Points => points;

    /// <summary>
    /// Exact, case-sensitive match; Load calls it before Add to keep names unique.
    /// </summary>
    public DestinationPoint? Find(string name)
    {
        foreach (var p in points)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>The destinations offered at <paramref name="port"/>, in authored order (empty for a port without a board).</summary>
    public IReadOnlyList<DestinationPoint> OffersAt(string port) => offers.TryGetValue(port, out var list) ? list : [];

    internal void Add(DestinationPoint point)
    {
        points.Add(point);
        authored.Add(Copy(point));
    }

    internal void SetOffers(string port, List<DestinationPoint> list) => offers[port] = list;

    /// <summary>
    /// Writes back into the existing points instead of replacing them, so the offer lists, which
    /// hold the same objects, stay valid.
    /// </summary>
    internal void ResetRunState()
    {
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var a = authored[i];
            p.destinationPointTransform = a.destinationPointTransform;
            p.coinsForMission = a.coinsForMission;
            p.creditsForMission = a.creditsForMission;
            p.XPForMission = a.XPForMission;
            p.isSelected = a.isSelected;
            p.isCompleted = a.isCompleted;
        }
    }

    private static DestinationPoint Copy(DestinationPoint p) => new(p.Name)
    {
        destinationPointTransform = p.destinationPointTransform,
        coinsForMission = p.coinsForMission,
        creditsForMission = p.creditsForMission,
        XPForMission = p.XPForMission,
        isSelected = p.isSelected,
        isCompleted = p.isCompleted,
    };
}
