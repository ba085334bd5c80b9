namespace Bluewater.Game;

/// <summary>The world's drawing layers, as cameras' culling masks pick them.</summary>
public static class Layers
{
    /// <summary>Everything the player's view shows.</summary>
    public const int Default = 0;

    /// <summary>The sea surface (the layer of the object holding the sky settings): the minimap leaves it out.</summary>
    public const int Sea = 4;

    /// <summary>Drawn by the minimap camera only: route lines and the ship's minimap marker, which lie below the sea.</summary>
    public const int Minimap = 8;

    /// <summary>The culling mask of a camera that draws every layer but <paramref name="layer"/>.</summary>
    public static int AllBut(int layer) => ~(1 << layer);

    public static int Only(int layer) => 1 << layer;
}
