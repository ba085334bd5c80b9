namespace Bluewater.Engine;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { Bottom, Top }
