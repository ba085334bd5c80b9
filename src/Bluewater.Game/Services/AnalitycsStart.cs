using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Starts the analytics kit each time its scene starts.</summary>
public sealed class AnalitycsStart : SceneScript
{
    protected override void OnStarted() => Runtime.Analytics.Initialize();
}
