/*
 * Tags each queued AdNotice with the event to raise. LocalAdsKit also indexes a name array by the
 * numeric value, so values must run from zero without gaps.
 */
namespace Bluewater.Engine;

internal enum AdNoticeKind
{
    InterstitialReady, InterstitialLoadFailed, InterstitialShowSucceeded, InterstitialShowFailed, InterstitialClicked,
    InterstitialOpened, InterstitialClosed,
    RewardedVideoOpened, RewardedVideoClosed, RewardedVideoAvailabilityChanged, RewardedVideoStarted, RewardedVideoEnded,
    RewardedVideoEarned, RewardedVideoShowFailed,
    BannerLoaded, BannerLoadFailed, BannerClicked, BannerScreenPresented, BannerScreenDismissed, BannerLeftApplication,
}
