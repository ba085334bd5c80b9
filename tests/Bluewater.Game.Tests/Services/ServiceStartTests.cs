/*
 * Checks that loading the menu starts analytics, push, attribution and the crash-reporting check,
 * and how these react to pausing and to failure. Results are read from the log lines and from the
 * local kits, which count connections and expose their state. The crash check is asynchronous, so
 * tests await its Check task before judging the log.
 */
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Services;

public class ServiceStartTests
{
    [Fact]
    public async Task The_menu_starts_the_outside_services_and_the_push_kit_is_answered_not_accepted()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        Assert.True(host.Logged("analytics: recording progression events"));
        Assert.True(((LocalPushKit)host.Runtime.Push).Ready);
        Assert.Equal(PushDisplayMode.Notification, host.Runtime.Push.InFocusDisplay);
        Assert.True(host.Logged("answered not accepted"));
        Assert.Equal(1, ((LocalAttributionKit)host.Runtime.Attribution).Connects);
        // Without this await the check could still be running, and the missing error line would
        // prove nothing.
        await host.Find<CrashReportingStart>().Check!;
        Assert.DoesNotContain(host.LogLines, l => l.Contains("could not resolve"));
    }

    [Fact]
    public void Coming_back_to_the_front_connects_attribution_again_and_going_to_the_background_does_not()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        var attribution = (LocalAttributionKit)host.Runtime.Attribution;
        host.Runtime.SetPaused(true);
        // The one connection dates from the menu's start; pausing must not add to it, and resuming
        // makes it two.
        Assert.Equal(1, attribution.Connects);
        host.Runtime.SetPaused(false);
        Assert.Equal(2, attribution.Connects);
    }

    [Fact]
    public async Task A_crash_check_that_fails_leaves_one_error_line()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        // Lets the first menu's check finish with the working kit, so the single error line below
        // can be put down to the failing one.
        await host.Find<CrashReportingStart>().Check!;
        host.Runtime.CrashReporting = new FailingCrashKit();
        // Reloading the menu starts a new check, which picks up the kit just swapped in.
        host.Runtime.LoadScene("Menu");
        host.Step(2);
        await host.Find<CrashReportingStart>().Check!;
        Assert.Single(host.LogLines, l => l.Contains("could not resolve"));
        Assert.Contains(host.LogLines, l => l.Contains("could not resolve all dependencies: UnavailableDataFolder"));
    }

    [Fact]
    public void Build_settings_carry_identifiers_of_the_forms_the_kits_accept()
    {
        Assert.True(ServiceIds.IsAdsAppKey(BuildSettings.AdsAppKey));
        Assert.True(ServiceIds.IsPushAppId(BuildSettings.PushAppId));
        Assert.True(ServiceIds.IsAttributionKey(BuildSettings.AttributionKey));
    }

    private sealed class FailingCrashKit : ICrashReportingKit
    {
        /// <summary>
        /// Throws because a failed dependency check must not lead on to using the instance.
        /// </summary>
        public object DefaultInstance => throw new InvalidOperationException("must not be asked for");
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableDataFolder);
    }
}
