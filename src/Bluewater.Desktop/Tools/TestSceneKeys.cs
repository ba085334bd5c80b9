using Bluewater.Engine;

namespace Bluewater.Desktop;

/// <summary>The test scene's keys: Esc quits (the game's own screenshot script answers S in every scene).</summary>
internal sealed class TestSceneKeys : SceneScript
{
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) Runtime.RequestQuit();
    }

    protected override void OnAppQuitting() => Log.Info("test scene: quit call received");
}
