using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>
/// The authored look of one ship: which family of model draws it and the dimensions and colours that make it
/// its own. Lengths are world units; the bow points along +Z and the origin sits on the design waterline.
/// </summary>
public sealed class ShipModelPlan
{
    /// <summary>"container", "cruise" or "tanker".</summary>
    public string Kind { get; set; } = "container";

    public float Length { get; set; } = 56f;
    public float Beam { get; set; } = 9f;

    /// <summary>Depth of the keel below the waterline.</summary>
    public float Draft { get; set; } = 2.6f;

    /// <summary>Height of the main deck above the waterline (amidships).</summary>
    public float Freeboard { get; set; } = 3f;

    public string Hull { get; set; } = "#1D3B6E";
    public string Stripe { get; set; } = "#F2F2F2";
    public string Bottom { get; set; } = "#9B2222";
    public string Deck { get; set; } = "#59626B";

    /// <summary>The funnel's band colour (the line's livery).</summary>
    public string Accent { get; set; } = "#E8C547";

    /// <summary>Container bays, cruise deck tiers or tank domes, by kind.</summary>
    public int Sections { get; set; } = 6;

    /// <summary>Container tiers above deck (container ships).</summary>
    public int Tiers { get; set; } = 3;

    /// <summary>Deck cranes (container ships) or lifeboats per side (liners).</summary>
    public int Extras { get; set; } = 2;

    public int Funnels { get; set; } = 1;

    /// <summary>Seed of the container colours and other small variation.</summary>
    public int Seed { get; set; } = 1;

    internal static Color4 Colour(string text, Color4 fallback)
    {
        try { return Color4.FromHex(text); }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Warning($"ship colour \"{text}\" is not a hex colour; a default is used");
            return fallback;
        }
    }
}
