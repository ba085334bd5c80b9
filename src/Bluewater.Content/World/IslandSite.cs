using System.Numerics;

namespace Bluewater.Content.World;

/// <summary>One island of the archipelago: centre on the sea, shore radius and relief.</summary>
public sealed record IslandSite(string Name, Vector2 Centre, float Radius, IslandStyle Style, int Seed);
