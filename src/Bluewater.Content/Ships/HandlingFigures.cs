using System.Globalization;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Ships;

/// <summary>What a sea trial measured of one ship. Speeds are knots as the HUD reads them; distances are ship lengths.</summary>
public sealed record HandlingFigures(
    string Ship,
    string List,
    float Length,
    int SheetKnots,
    float TopKnots,
    float SecondsTo90,
    float CoastLengths,
    float AsternLengths,
    float TurningCircleLengths)
{
    /// <summary>How far the speed reached lies from the garage sheet's, as a share of the sheet's (signed).</summary>
    public float TopSpeedError => SheetKnots > 0 ? (TopKnots - SheetKnots) / SheetKnots : 0f;

    public static string Header => "ship                 list    length  sheet_kn  top_kn  to_90%_s  coast_L  astern_L  circle_L";

    public string Row => string.Create(CultureInfo.InvariantCulture,
        $"{Ship,-20} {List,-7} {Length,6:0} {SheetKnots,9} {TopKnots,7:0.00} {SecondsTo90,9:0.0} {CoastLengths,8:0.00} {AsternLengths,9:0.00} {TurningCircleLengths,9:0.00}");
}
