namespace Bluewater.Engine;

/// <summary>
/// The push-messaging kit of the desktop, where there is no push service: it records its set-up, logs it, and
/// answers a permission request with "not accepted" at once, without a dialog.
/// </summary>
public sealed class LocalPushKit : IPushKit
{
    private string appId = "";
    private bool settingUp;

    /// <summary>True once a set-up with a well-formed app id has been finished.</summary>
    public bool Ready { get; private set; }

    public PushDisplayMode InFocusDisplay { get; set; } = PushDisplayMode.InAppAlert;

    public void BeginSetup(string appId)
    {
        this.appId = appId;
        settingUp = true;
        Ready = false;
    }

    public void HandleNotificationOpened(Action<string> handler) { }

    public void Settings(bool autoPrompt, bool openLinksInApp) { }

    public void EndSetup()
    {
        if (!settingUp) return;
        settingUp = false;
        if (!ServiceIds.IsPushAppId(appId))
        {
            Log.Error("push messaging: the app id is not a GUID of 36 characters; the kit stays off");
            return;
        }
        Ready = true;
        Log.Info("push messaging: set up (there is no push service on the desktop; nothing will arrive)");
    }

    public void PromptForPermission(Action<bool> answered)
    {
        Log.Info("push messaging: permission not asked on the desktop, answered not accepted");
        answered(false);
    }
}
