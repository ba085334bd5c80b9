namespace Bluewater.Content.World;

/// <summary>How an island looks: gentle green hills, a high mountain, rocky cliffs all round, or a volcanic peak.</summary>
public enum IslandStyle { Hills, Mountain, Cliffs, Volcano, Snowy, Flat }
