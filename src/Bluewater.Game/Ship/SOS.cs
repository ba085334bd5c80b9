using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The rescue panel of a stranded ship: a tow to the nearest port for 50,000 coins, or for watching a rewarded video.
/// Either rescue clears the broken state, tops an empty hull or tank up to 0.1, sets the throttle to 0, switches the
/// boost off and closes the panel. The video rescue tows whether or not a video could be shown. The gauges the tow
/// leaves are stored at once, in the coin rescue's batch with its payment.
/// </summary>
public sealed class SOS : SceneScript
{
    /// <summary>Price of the coin rescue.</summary>
    public const int RescuePrice = 50_000;

    public GameObject? AdsManager;
    public Slider? enginePower;
    public ShipBoost? shipBoost;
    public Label? playerMoney;

    /// <summary>The world's fast travel, found when the panel's script is created.</summary>
    public static FastTravel? fastTravel;

    private ShipServingScript? serving;

    protected override void OnCreated() => fastTravel = FindFirst<FastTravel>();

    protected override void OnEnabled() => ShowCoins();

    /// <summary>Whether the player has the coins for the coin rescue.</summary>
    public static bool CanPayRescue => MainPlayerInfoAndSettings.SetGetCoins >= RescuePrice;

    /// <summary>Pays 50,000 coins for the tow; with fewer coins nothing happens and the panel stays open.</summary>
    public void CoinsRescue()
    {
        if (!CanPayRescue) return;
        // The payment and the tow it bought are one save: a kill keeps both or neither, and a tow that fails halfway
        // hands the coins back, so nothing saved later pays for a tow that never came.
        using (var batch = Prefs.Batch())
        {
            MainPlayerInfoAndSettings.SetGetCoins -= RescuePrice;
            try
            {
                MainPlayerInfoAndSettings.SaveFourValues();
                Tow();
            }
            catch
            {
                MainPlayerInfoAndSettings.SetGetCoins += RescuePrice;
                throw;
            }
            batch.Complete();
        }
        AfterRescue();
    }

    /// <summary>Asks for the rescue video, then tows at once without waiting for it.</summary>
    public void ADPlayRescue()
    {
        Ads_Manager.rewardAdded = false;
        VariablesStaticClass.awardType = "SOS";
        var manager = AdsManager?.GetComponent<Ads_Manager>() ?? Ads_Manager.Instance;
        manager?.ShowRewardVideo("SOS_REWARD");
        Tow();
        AfterRescue();
    }

    /// <summary>The tow itself: the ship at the nearest port, repaired just enough to sail.</summary>
    public static void Teleport() => fastTravel?.GoToTheNearestSpawnPoint();

    /// <summary>The tow with the gauges it leaves stored.</summary>
    private void Tow()
    {
        Teleport();
        (serving ??= FindFirst<ShipServingScript>())?.SaveCondition();
    }

    private void AfterRescue()
    {
        ShowCoins();
        if (enginePower is not null) enginePower.Value = 0f;
        shipBoost?.TurnOffBoost();
        GameObject.SetActive(false);
    }

    private void ShowCoins()
    {
        if (playerMoney is not null) playerMoney.Text = "YOUR COINS " + MainPlayerInfoAndSettings.SetGetCoins.ToString(CultureInfo.InvariantCulture);
    }

    internal static void ResetStatics() => fastTravel = null;
}
