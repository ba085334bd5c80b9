using System.Collections;
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The world scene's bootstrap. When created it loads the profile; when the scene starts it replaces the authored
/// ship by the catalogue ship named in <see cref="VariablesStaticClass.playerBoatName"/> (the first record of that
/// name; the first record of all, with a log line, when none matches), hands the controls and panels to it, starts the
/// career set-up in career play, and applies the saved volume and graphics quality. Its buttons save and leave the
/// world, pause and resume time, and ask for advertising placements.
/// </summary>
public sealed partial class SaveAndLoad : SceneScript
{
    /// <summary>The left turn button is held (control type 1).</summary>
    public static bool turningLeft;

    /// <summary>The right turn button is held (control type 1).</summary>
    public static bool turningRight;

    /// <summary>Throttle slider handed to the ship's control script.</summary>
    public Slider? enginePowerSlider;

    /// <summary>Side-thrust slider handed to the ship's control script.</summary>
    public Slider? sideMovingSlider;

    /// <summary>The on-screen steering wheel handed to the ship's control script.</summary>
    public SteeringWheel? wheel;

    /// <summary>The control sets, one per control type (wheel, turn buttons, tilt).</summary>
    public GameObject[] controlTypes = [];

    /// <summary>Every sound source of the world whose volume follows the volume setting.</summary>
    public AudioSource[] audioSources = [];

    /// <summary>Throttle slider handed to the ship's contact script, which resets it on a hard impact.</summary>
    public Slider? enginePower;

    /// <summary>The speed read-out, handed to the contact script.</summary>
    public Label? speedText;

    /// <summary>The repair, refuel and mission-board panels, handed to the contact script.</summary>
    public GameObject? repairMenu, fuelMenu, jobMenu;

    /// <summary>The mission board: handed to the ship's contact script; career play selects its destination through it.</summary>
    public IMissionBoard? missions;

    /// <summary>The ship catalogue the chosen ship is spawned from, in order.</summary>
    public List<Ship> ships = new();

    /// <summary>The object that carries the advertising manager.</summary>
    public GameObject? adsManager;

    /// <summary>The camera rig that follows the player's ship from behind.</summary>
    public VirtualCamera? playerBackCamera;

    private ShipServingScript? serving;

    /// <summary>The ship spawned by the last start step, or null when none could be.</summary>
    public GameObject? SpawnedShip { get; private set; }

    protected override void OnCreated() => MainPlayerInfoAndSettings.LoadAllValues();

    protected override void OnStarted()
    {
        SpawnChosenShip();
        AdPlacements.Request(VariablesStaticClass.isCareerLevel ? "INTERSTITIAL_START_CAREER_MISSION" : "INTERSTITIAL_START_GAMEPLAY");
        ApplySettings();
    }

    /// <summary>Left turn button, on press (true) and release (false).</summary>
    public void SetTurningLeft(bool isTurning) => turningLeft = isTurning;

    /// <summary>Right turn button, on press (true) and release (false).</summary>
    public void SetTurningRight(bool isTurning) => turningRight = isTurning;

    /// <summary>Writes "PlayerX", "PlayerY", "PlayerZ": the ship's position, each coordinate truncated toward zero.</summary>
    public void SaveBoatPosition()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        if (ship is null || ship.GameObject.IsDestroyed)
        {
            Log.Warning("no player ship to save the position of");
            return;
        }
        var p = ship.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
        {
            Log.Error($"the ship's position {p} is not a number; the saved position is kept");
            return;
        }
        Prefs.SetInt(StoreKeys.PlayerX, Truncate(p.X));
        Prefs.SetInt(StoreKeys.PlayerY, Truncate(p.Y));
        Prefs.SetInt(StoreKeys.PlayerZ, Truncate(p.Z));
    }

    /// <summary>Menu button: saves money, experience, level and the ship's position, then loads "Menu".</summary>
    public void ExitOnMenu() => Leave("INTERSTITIAL_GO_TO_MENU", SceneNames.Menu);

    /// <summary>Garage button: saves as <see cref="ExitOnMenu"/>, then loads "Garage".</summary>
    public void GoToGarage() => Leave("INTERSTITIAL_GO_TO_GARAGE", SceneNames.Garage);

    /// <summary>The profile's four keys, the ship's position and its gauges are one save: a kill keeps all or none.</summary>
    private void Leave(string placement, string scene)
    {
        using (var batch = Prefs.Batch())
        {
            MainPlayerInfoAndSettings.SaveFourValues();
            SaveBoatPosition();
            (serving ??= FindFirst<ShipServingScript>())?.SaveCondition();
            batch.Complete();
        }
        AdPlacements.Request(placement);
        Runtime.LoadScene(scene);
    }

    /// <summary>Continue on the completion screen: an interstitial in free play, nothing in a career level.</summary>
    public void ShowInterstitialOnFinishMissionContinue()
    {
        if (!VariablesStaticClass.isCareerLevel) AdPlacements.Request("INTERSTITIAL_FINISH_MISSION");
    }

    /// <summary>Closing the mission board.</summary>
    public void ShowInterstitialOnCloseMissionPanel() => AdPlacements.Request("INTERSTITIAL_MISSION_PANEL_CLS");

    public void ShowBanner() => AdPlacements.Shared?.ShowBanner();

    private void SpawnChosenShip()
    {
        // 1. Take the authored ship's place, then remove it.
        var authored = VariablesStaticClass.playerMainTransform;
        Vector3 position = Transform.Position;
        Quaternion rotation = Quaternion.Identity;
        Transform? parent = null;
        if (authored is not null && !authored.GameObject.IsDestroyed && authored.GameObject.Scene == Scene)
        {
            position = authored.Position;
            rotation = authored.Rotation;
            parent = authored.Parent;
            Destroy(authored.GameObject);
        }
        else Log.Warning("the world scene has no authored ship; the chosen ship starts at the bootstrap's place");

        // 2. The first record of the chosen name; the first record of all when the name is unknown.
        string wanted = VariablesStaticClass.playerBoatName;
        Ship? record = null;
        foreach (var s in ships)
            if (s.ship is not null && s.ship.Name == wanted) { record = s; break; }
        if (record is null)
        {
            if (ships.Count == 0 || ships[0].ship is null)
            {
                Log.Error($"no ship named \"{wanted}\" and an empty ship list: the world has no ship");
                return;
            }
            record = ships[0];
            Log.Warning($"no ship named \"{wanted}\" in the catalogue; {record.ship.Name} sails instead");
        }

        var spawned = this.Spawn(record.ship, position, rotation, parent);
        SpawnedShip = spawned;
        VariablesStaticClass.playerMainTransform = spawned.Transform;
        if (playerBackCamera is not null)
        {
            playerBackCamera.Follow = spawned.Transform;
            playerBackCamera.LookAt = spawned.Transform;
            playerBackCamera.SnapNextFrame();
        }
        HandOver(spawned);
        if (VariablesStaticClass.isCareerLevel) StartRoutine(CareerSetUp());
    }

    private void ApplySettings()
    {
        float volume = Prefs.GetFloat(StoreKeys.Volume, 0f);
        if (!(volume >= 0f && volume <= 1f))
        {
            Log.Warning($"saved volume {volume} is outside 0..1; the nearest valid volume is used");
            volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        }
        foreach (var source in audioSources)
            if (source is not null) source.Volume = volume;
        int quality = Prefs.GetInt(StoreKeys.Quality, 0);
        if (quality < 0 || quality >= QualitySettings.LevelNames.Length)
            Log.Warning($"saved graphics quality {quality} is not a level (0 to {QualitySettings.LevelNames.Length - 1}); the nearest level is used");
        Runtime.Quality.Level = quality;
    }

    private IEnumerator CareerSetUp()
    {
        yield return Wait.Seconds(0.2f);
        (missions as ICareerDestinations)?.SelectDeselectTheMission(VariablesStaticClass.careerDestPoint);
    }

    private static int Truncate(float value) => (int)Math.Clamp(Math.Truncate((double)value), int.MinValue, int.MaxValue);

    /// <summary>Hands the world's controls to the new ship's control script and the panels to its contact script.</summary>
    private void HandOver(GameObject ship)
    {
        var controls = ship.GetComponent<ShipControls>();
        if (controls is not null) controls.SetInstances(enginePowerSlider, wheel, controlTypes, sideMovingSlider);
        else Log.Warning($"ship {ship.Name} has no control script; the controls are not handed over");
        var contacts = ship.GetComponent<ShipColliders>();
        if (missions is null) Log.Warning("the world has no mission board; job triggers and finish volumes do nothing");
        if (contacts is not null) contacts.SetInstances(enginePower, speedText, repairMenu, fuelMenu, jobMenu, missions);
        else Log.Warning($"ship {ship.Name} has no contact script; the panels are not handed over");
    }

    internal static void ResetStatics()
    {
        turningLeft = false;
        turningRight = false;
    }
}
