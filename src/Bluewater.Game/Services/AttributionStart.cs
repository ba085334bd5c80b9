using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Connects the install-attribution kit when its scene starts and whenever the app comes back to the front.</summary>
public sealed class AttributionStart : SceneScript
{
    protected override void OnStarted() => AttributionConnect();

    protected override void OnAppPaused(bool paused)
    {
        if (!paused) AttributionConnect();
    }

    public void AttributionConnect() => Runtime.Attribution.Connect(BuildSettings.AttributionKey);
}
