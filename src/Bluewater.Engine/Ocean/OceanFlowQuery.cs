namespace Bluewater.Engine;

/// <summary>
/// Horizontal current under a point, as two components along the world's x and z axes (0 without an ocean). The
/// sample length is not used: the current varies over kilometres.
/// </summary>
public sealed class OceanFlowQuery : OceanQuery
{
    public bool Sample(out float flowX, out float flowZ)
    {
        if (Sea is null) { flowX = 0; flowZ = 0; return false; }
        var f = Sea.FlowAt(Position.X, Position.Z);
        flowX = f.X;
        flowZ = f.Y;
        return true;
    }
}
