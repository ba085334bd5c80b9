using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Sets up the push-messaging kit each time its scene starts, and asks for permission to send notifications.</summary>
public sealed class PushServiceStart : SceneScript
{
    protected override void OnStarted()
    {
        var push = Runtime.Push;
        push.BeginSetup(BuildSettings.PushAppId);
        push.HandleNotificationOpened(NotificationOpened);
        push.Settings(autoPrompt: false, openLinksInApp: false);
        push.EndSetup();
        push.InFocusDisplay = PushDisplayMode.Notification;
        push.PromptForPermission(PushPermissionAnswered);
    }

    public void NotificationOpened(string result) { }

    public void PushPermissionAnswered(bool accepted) { }
}
