using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Shows the tutorial windows the first time it runs on this installation and never again (the key "Tutorial"
/// stays set). Loads the whole profile when it starts and saves it when it closes.
/// </summary>
public sealed class Tutorial : SceneScript
{
    /// <summary>The windows, hidden until shown, in the order the player reads them.</summary>
    public GameObject[] tutorialWidows = [];

    /// <summary>The windows' button that leads on to sea; framed when they show, so Space and a pad press it as Enter does.</summary>
    public Button? setSail;

    /// <summary>True when this run showed the windows.</summary>
    public bool Shown { get; private set; }

    /// <summary>
    /// The tutorial waits until the menu is a screen the player stays on: after the first garage visit, and not while
    /// another scene is on its way (a first launch leaves for the garage at once).
    /// </summary>
    public static bool MayWake(Runtime runtime) => runtime.Prefs.GetInt(StoreKeys.CareerStart) > 0 && !runtime.IsLoadPending;

    protected override void OnStarted()
    {
        MainPlayerInfoAndSettings.LoadAllValues();
        if (Prefs.HasKey(StoreKeys.Tutorial)) return;
        foreach (var window in tutorialWidows) window.SetActive(true);
        if (setSail is not null) Scene.Ui.SetSelected(setSail.GameObject);
        Prefs.SetInt(StoreKeys.Tutorial, 1);
        Shown = true;
    }

    protected override void OnDisabled() => MainPlayerInfoAndSettings.SaveAllValues();
}
