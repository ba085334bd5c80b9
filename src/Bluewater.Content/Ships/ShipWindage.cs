using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>A ship's windage from its model: the height it shows above the water over the depth it draws below.</summary>
public static class ShipWindage
{
    /// <summary>Models sit with the waterline at their origin; the ratio is kept between 0.5 and 6.</summary>
    public static float Of(Mesh model)
    {
        float above = MathF.Max(0.5f, model.BoundsMax.Y);
        float below = MathF.Max(0.5f, -model.BoundsMin.Y);
        return Math.Clamp(above / below, 0.5f, 6f);
    }
}
