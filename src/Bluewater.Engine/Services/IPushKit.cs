namespace Bluewater.Engine;

/// <summary>The push-messaging kit as the game's scripts see it: a set-up begun, configured and finished, then a permission request.</summary>
public interface IPushKit
{
    void BeginSetup(string appId);

    /// <summary>The handler called with the kit's description of a notification the player opened.</summary>
    void HandleNotificationOpened(Action<string> handler);

    void Settings(bool autoPrompt, bool openLinksInApp);
    void EndSetup();
    PushDisplayMode InFocusDisplay { get; set; }

    /// <summary>Asks the player for permission to send notifications; <paramref name="answered"/> gets the answer.</summary>
    void PromptForPermission(Action<bool> answered);
}
