namespace Bluewater.Engine;

/// <summary>Puts the local outside-service kits on a runtime; both hosts call it before the game boots.</summary>
public static class LocalServices
{
    public static void Install(Runtime runtime, GameOptions options)
    {
        runtime.Ads = new LocalAdsKit(options.AdsAvailable, options.Interstitials);
        runtime.Analytics = new JsonLinesAnalyticsKit(options.DataFolder, runtime.WallClock);
        runtime.CrashReporting = new LocalCrashReportingKit(options.DataFolder);
        runtime.Push = new LocalPushKit();
        runtime.Attribution = new LocalAttributionKit();
    }
}
