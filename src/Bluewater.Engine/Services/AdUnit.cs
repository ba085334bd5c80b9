namespace Bluewater.Engine;

/// <summary>The kinds of advertising the kit is started with.</summary>
public enum AdUnit { RewardedVideo, Interstitial, OfferWall, Banner }
