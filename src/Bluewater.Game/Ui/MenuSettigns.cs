using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The main menu: the player's coins, credits and experience, continue (only once a game exists), the start
/// panel, the garage, quit, the money grant and the settings screen (volume, sensitivity, graphics quality,
/// control type, speed unit). Volume and quality apply at once; every setting reaches the store when the menu
/// closes, and the world and the ship read them from there.
/// </summary>
public sealed partial class MenuSettigns : SceneScript
{
    public Slider? volumeSlider;

    /// <summary>The menu's sound, whose volume follows the slider.</summary>
    public AudioSource? inGameVolume;

    public Slider? sensivitySlider;

    public Button? nextGraphButton;
    public Button? previousGraphButton;
    public Label? graphicsTextOnScreen;

    /// <summary>One picture per control type: 0 steering wheel, 1 turn buttons, 2 tilt.</summary>
    public Texture2D?[] controlSprites = [];
    public Image? onScreenSprite;
    public Button? nextControlButton;
    public Button? previousControlButton;

    /// <summary>Name of the chosen control type, under its picture.</summary>
    public Label? controlsTextOnScreen;

    public Label? unitsTextOnScreen;
    public Button? nextUnitsButton;
    public Button? previousUnitsButton;

    public GameObject? startPanel;
    public Button? continueButton;

    public Label? xpMenuText;
    public Label? creditsMenuText;
    public Label? coinsMenuText;

    /// <summary>Starts the rate prompt; bound by the scene to the prompt's start operation once it exists.</summary>
    public Action? rateUsMenu;

    /// <summary>Control type, 0 to 2.</summary>
    public byte controlType;

    /// <summary>Speed unit, 0 to 2.</summary>
    public byte unitsType;

    /// <summary>Unit names by <see cref="unitsType"/>.</summary>
    public string[] units = [];

    /// <summary>Graphics quality level the screen shows, 0 to 5.</summary>
    public byte currentQualityLevel;

    public static readonly string[] ControlNames = ["STEERING WHEEL", "TURN BUTTONS", "TILT"];

    public const int MaxQuality = 5;
    public const int MaxControlType = 2;
    public const int MaxUnits = 2;

    protected override void OnCreated() => units = ["KNOTS", "KM/H", "MPH"];

    protected override void OnStarted()
    {
        if (Prefs.GetInt(StoreKeys.HasSave) == 1)
        {
            continueButton?.GameObject.SetActive(true);
            LoadGame();
            LoadSettings();
        }
        else
        {
            continueButton?.GameObject.SetActive(false);
            if (volumeSlider is not null) volumeSlider.Value = 1f;
            if (inGameVolume is not null) inGameVolume.Volume = 1f;
            currentQualityLevel = (byte)Runtime.Quality.Level;
            ShowQualityName();
            ShowControlType();
            ShowUnits();
        }
        ShowProfile();
        SettingsArrowsToDefault();
        if (Prefs.GetInt(StoreKeys.MissionsFinished) > 1) rateUsMenu?.Invoke();
    }

    /// <summary>When the menu closes: the snapshot for the next scene, then the settings to the store.</summary>
    protected override void OnDisabled()
    {
        ContinueOrNewGame.graphicsIndex = (byte)Runtime.Quality.Level;
        ContinueOrNewGame.controlType = controlType;
        ContinueOrNewGame.sensorSensivity = sensivitySlider?.Value ?? 0f;
        ContinueOrNewGame.volumeLevel = volumeSlider?.Value ?? 0f;
        ContinueOrNewGame.knotsIndex = unitsType;
        SaveSettings();
    }

    /// <summary>Start button: opens the start panel.</summary>
    public void StartGame() => startPanel?.SetActive(true);

    /// <summary>Free play: the world scene without a career level.</summary>
    public void ContinueGame()
    {
        VariablesStaticClass.isCareerLevel = false;
        Runtime.LoadScene(SceneNames.World);
    }

    public void GoGarage() => Runtime.LoadScene(SceneNames.Garage);

    public void Quit() => Runtime.RequestQuit();

    /// <summary>The money grant: 10000 credits and 100000000 coins, stored at once.</summary>
    public void GetMoneyAndCredits()
    {
        MainPlayerInfoAndSettings.SetGetCredits += 10000;
        MainPlayerInfoAndSettings.SetGetCoins += 100000000;
        MainPlayerInfoAndSettings.SaveMoney();
        SetText(creditsMenuText, MainPlayerInfoAndSettings.SetGetCredits);
        SetText(coinsMenuText, MainPlayerInfoAndSettings.SetGetCoins);
    }

    /// <summary>The saved game's coins, credits, experience and level; nothing else of the profile.</summary>
    private static void LoadGame() => MainPlayerInfoAndSettings.LoadFourValues();

    private void ShowProfile()
    {
        SetText(xpMenuText, MainPlayerInfoAndSettings.SetGetPlayerXP);
        SetText(creditsMenuText, MainPlayerInfoAndSettings.SetGetCredits);
        SetText(coinsMenuText, MainPlayerInfoAndSettings.SetGetCoins);
    }

    private static void SetText(Label? label, long value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
