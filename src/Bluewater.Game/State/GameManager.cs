using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Restarts the world scene (R, or the pause menu's restart) and returns to the menu.</summary>
public sealed class GameManager : SceneScript
{
    /// <summary>The last game manager created.</summary>
    public static GameManager? instance;

    protected override void OnCreated() => instance = this;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.R)) ReloadScene();
    }

    /// <summary>Game time runs again and the active scene loads afresh.</summary>
    public void ReloadScene()
    {
        Clock.TimeScale = 1f;
        Runtime.ReloadScene();
    }

    /// <summary>Game time runs again and the menu scene (build index 0) loads.</summary>
    public void LoadMenu()
    {
        Clock.TimeScale = 1f;
        Runtime.LoadScene(0);
    }

    internal static void ResetStatics() => instance = null;
}
