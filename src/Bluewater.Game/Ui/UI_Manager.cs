using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The world display's panel switcher: opens the pause menu and the map, performs the back action (close what is
/// open, show the sailing controls, let game time run), flips the camera-mode icon, labels the map's select button
/// with a region and restarts the scene. The job board is opened by the ship at a port; the switcher notices it and
/// offers the back action over it.
/// </summary>
public sealed class UI_Manager : SceneScript
{
    public GameState currentState = GameState.Ocean;

    /// <summary>The sailing controls.</summary>
    public GameObject? controlsPanel;

    /// <summary>The pause menu.</summary>
    public GameObject? selectPanel;

    /// <summary>The pause menu's further panel (the restart question); the back action closes it too.</summary>
    public GameObject? pausePanel;

    public GameObject? mapPanel;
    public GameObject? jobPanel;
    public GameObject? pauseButton, backButton;

    /// <summary>The map's select button; its first label among its children shows the region.</summary>
    public Button? selectButton_map;

    /// <summary>The camera button's image and its two pictures.</summary>
    public Image? camIcon;
    public Texture2D? camFreeSprite, camFixedSprite;

    /// <summary>True while the camera is fixed behind the ship (free: the player may swing it round).</summary>
    public bool cameraFixed;

    private bool jobPanelWasShown;
    private SaveAndLoad? world;

    /// <summary>The world's bootstrap, which keeps the ledger of screens holding the world still.</summary>
    private SaveAndLoad? World => world is not null && !world.GameObject.IsDestroyed ? world : world = FindFirst<SaveAndLoad>();

    protected override void OnFrame()
    {
        // The ship opens the job board at a port's trigger; offer the back action over it while it is up.
        bool jobsShown = jobPanel is not null && jobPanel.ActiveSelf;
        if (jobsShown == jobPanelWasShown) return;
        jobPanelWasShown = jobsShown;
        if (jobsShown)
        {
            currentState = GameState.Jobs;
            SetActive(backButton, true);
            SetActive(pauseButton, false);
        }
        else if (currentState == GameState.Jobs)
        {
            // Closed by its own control: the sailing display again.
            SetActive(backButton, false);
            SetActive(pauseButton, true);
        }
    }

    /// <summary>Opens the pause menu; the world holds still until the back action closes it.</summary>
    public void PauseGame()
    {
        SetActive(selectPanel, true);
        SetActive(controlsPanel, false);
        currentState = GameState.Pause;
        Hold(pauseHold);
    }

    /// <summary>Opens the world map over the sailing controls (from the HUD or the pause menu).</summary>
    public void OpenMap()
    {
        SetActive(selectPanel, false);
        SetActive(pausePanel, false);
        SetActive(controlsPanel, false);
        SetActive(mapPanel, true);
        SetActive(backButton, true);
        SetActive(pauseButton, false);
        currentState = GameState.Map;
        // The map holds the world still before the pause menu lets go of it, so nothing runs in between.
        Hold(mapHold);
        World?.ReleaseTime(pauseHold);
    }

    /// <summary>The back action: closes the open panel and returns to the sailing controls. The state stays as it was.</summary>
    public void GoBack()
    {
        switch (currentState)
        {
            case GameState.Ocean:
                SetActive(backButton, false);
                break;
            case GameState.Map:
                SetActive(controlsPanel, true);
                SetActive(backButton, false);
                SetActive(pauseButton, true);
                SetActive(mapPanel, false);
                Resume();
                break;
            case GameState.Pause:
                ClosePauseMenu();
                MainPlayerInfoAndSettings.ResumedFromPause?.Invoke();
                break;
            case GameState.Jobs:
                SetActive(jobPanel, false);
                ClosePauseMenu();
                break;
            default:
                Log.Warning("Can't go back from this state!");
                break;
        }
    }

    public void SaveCurrentShip() => GoBack();

    /// <summary>Asks the world's game manager to load the scene afresh (with game time running).</summary>
    public void RestartScene()
    {
        var manager = GameManager.instance ?? FindFirst<GameManager>();
        if (manager is not null) manager.ReloadScene();
        else Log.Warning("no game manager in the world; the restart is skipped");
    }

    /// <summary>Flips the camera mode; the icon shows the mode the next press switches to.</summary>
    public void CameraState()
    {
        cameraFixed = !cameraFixed;
        if (camIcon is not null) camIcon.Sprite = cameraFixed ? camFreeSprite : camFixedSprite;
    }

    /// <summary>Writes <paramref name="region"/> into the map select button's label.</summary>
    public void UpdateCurrentRegion(string region)
    {
        var label = selectButton_map is null ? null : FirstLabel(selectButton_map.Transform);
        if (label is not null) label.Text = region;
        else Log.Warning($"the map's select button has no label for the region \"{region}\"");
    }

    private void ClosePauseMenu()
    {
        SetActive(controlsPanel, true);
        SetActive(selectPanel, false);
        SetActive(pausePanel, false);
        SetActive(backButton, false);
        SetActive(pauseButton, true);
        Resume();
    }

    /// <summary>
    /// The back action lets game time run again: the pause menu and the map let go of the world, and whatever else
    /// still holds it (the keyboard help, an advert) keeps it still until it closes too.
    /// </summary>
    private void Resume()
    {
        var w = World;
        if (w is null)
        {
            Clock.TimeScale = 1f;
            return;
        }
        w.ReleaseTime(pauseHold);
        w.ReleaseTime(mapHold);
        w.ResetTime();
    }

    private void Hold(object key)
    {
        if (World is { } w) w.HoldTime(key);
        else Clock.TimeScale = 0f;
    }

    // The switcher's two holds on the world: the pause menu's and the map's.
    private readonly object pauseHold = new(), mapHold = new();

    private static Label? FirstLabel(Transform t)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.GetComponent<Label>() is { } label) return label;
            if (FirstLabel(child) is { } deeper) return deeper;
        }
        return null;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go is not null && !go.IsDestroyed) go.SetActive(active);
    }
}
