using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The garage scene's frame: loads the whole profile when the garage's objects are created (before the catalogue
/// starts, so the first visit's grant and every purchase work on the stored profile), fills the money read-outs,
/// applies the menu's volume, keeps the screen awake, saves the whole profile when the garage closes, and offers
/// the two exits.
/// </summary>
public sealed class GarageSettings : SceneScript
{
    public Label? garageCoins;
    public Label? garageCredits;
    public Label? garageXP;

    /// <summary>The garage's sounds; their volume follows the menu's volume setting.</summary>
    public List<AudioSource> audioSources = new();

    protected override void OnCreated() => MainPlayerInfoAndSettings.LoadAllValues();

    protected override void OnStarted()
    {
        Runtime.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        UpdateInfoOnScreen();
        // The saved setting, which the menu writes as it closes: a garage reached straight from the launch check has no snapshot yet.
        float volume = Prefs.HasKey(StoreKeys.Volume) ? Prefs.GetFloat(StoreKeys.Volume) : 1f;
        foreach (var source in audioSources) source.Volume = volume;
    }

    protected override void OnDisabled() => MainPlayerInfoAndSettings.SaveAllValues();

    /// <summary>Main-menu button.</summary>
    public void QuitToMenu() => Runtime.LoadScene(SceneNames.Menu);

    /// <summary>Back-to-ocean button.</summary>
    public void BackToOcean() => Runtime.LoadScene(SceneNames.World);

    /// <summary>Writes the profile's coins, credits and experience into the read-outs (also after the shop closes).</summary>
    public void UpdateInfoOnScreen()
    {
        var inv = CultureInfo.InvariantCulture;
        if (garageCoins is not null) garageCoins.Text = MainPlayerInfoAndSettings.SetGetCoins.ToString(inv);
        if (garageCredits is not null) garageCredits.Text = MainPlayerInfoAndSettings.SetGetCredits.ToString(inv);
        if (garageXP is not null) garageXP.Text = MainPlayerInfoAndSettings.SetGetPlayerXP.ToString(inv);
    }
}
