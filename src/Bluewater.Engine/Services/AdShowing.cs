namespace Bluewater.Engine;

/// <summary>What the local advertising kit has on screen over the game.</summary>
public enum AdShowing { None, RewardedVideo, Interstitial }
