/*
 * Carries the elements of one card from AdvertOverlay.BuildCard, which creates them, to the view;
 * the required ones are set at creation and the others afterwards.
 */
using Bluewater.Engine;

namespace Bluewater.Content.Adverts;

/// <summary>The parts of one advert card that <see cref="AdvertOverlayView"/> fills in and animates.</summary>
public sealed class AdvertCard
{
    public required GameObject Root { get; init; }
    public required Image Sky { get; init; }
    public required Image Sun { get; init; }
    public required Image Sea { get; init; }
    public required Image Ship { get; init; }
    public required Image WaveA { get; init; }
    public required Image WaveB { get; init; }
    public required Label Kicker { get; init; }
    public required Label Title { get; init; }
    public required Label Body { get; init; }
    /// <summary>
    /// Stays null on an interstitial card, as does Countdown: BuildCard makes both for the rewarded
    /// card.
    /// </summary>
    public Image? Progress { get; set; }
    public Label? Countdown { get; set; }
    public Label? Waiting { get; set; }
    public Button? Close { get; set; }
}
