using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The world scene's single holder of the ship's condition and fuel, which are the fill amounts (0..1) of two HUD
/// gauges, and of <see cref="isBroken"/>. Charges coins for repairs and refuelling at service stations and takes
/// damage. Both gauges are kept with the voyage in the store ("ShipCondition", "ShipFuel"): a payment stores them with
/// the money in one batch, stranding and a rescue store them at once, and leaving the world stores them with the
/// profile. A new world scene starts from them, so a ship stranded before the menu, the garage or a relaunch is still
/// stranded; only a repair, a refuel or a rescue sets it free.
/// </summary>
public sealed class ShipServingScript : SceneScript
{
    public Image? shipCondition;
    public Label? reparingCoastText;
    public Image? shipFuel;
    public Label? refuelCoastText;

    /// <summary>Price in coins of a full repair from condition 0.</summary>
    public short repairingCoast = 1000;

    /// <summary>Price in coins of a full tank from fuel 0.</summary>
    public short refuelCoast = 2000;

    /// <summary>The ship cannot be steered until repaired, refuelled or rescued.</summary>
    public bool isBroken;

    /// <summary>What the map says when it refuses to move a stranded ship.</summary>
    public const string StrandedTravelRefusal = "YOUR SHIP IS STRANDED: REPAIR, REFUEL OR CALL A RESCUE BEFORE YOU TRAVEL";

    /// <summary>Raised with the reason when fast travel was refused to a stranded ship (the map shows it).</summary>
    public event Action<string>? TravelRefused;

    /// <summary>The condition gauge's fill amount (0 without a gauge).</summary>
    public float SetGetCondition
    {
        get => shipCondition?.FillAmount ?? 0f;
        set { if (shipCondition is not null) shipCondition.FillAmount = value; }
    }

    /// <summary>The fuel gauge's fill amount (0 without a gauge).</summary>
    public float SetGetFuel
    {
        get => shipFuel?.FillAmount ?? 0f;
        set { if (shipFuel is not null) shipFuel.FillAmount = value; }
    }

    /// <summary>Price of repairing from the current condition: <see cref="repairingCoast"/> − trunc(condition × 1000).</summary>
    public int RepairPrice => repairingCoast - (int)(SetGetCondition * 1000f);

    /// <summary>Price of filling from the current fuel: <see cref="refuelCoast"/> − trunc(fuel × 2000).</summary>
    public int RefuelPrice => refuelCoast - (int)(SetGetFuel * 2000f);

    /// <summary>Whether the repair button would do anything: the hull is not whole and the coins cover the full price.</summary>
    public bool CanRepair => SetGetCondition != 1f && MainPlayerInfoAndSettings.SetGetCoins >= repairingCoast;

    /// <summary>Whether the refuel button would do anything: the tank is not full and the coins cover the full price.</summary>
    public bool CanRefuel => SetGetFuel != 1f && MainPlayerInfoAndSettings.SetGetCoins >= refuelCoast;

    // The gauges the last voyage left are put back on the first frame, after the start-up has placed the ship at a
    // port (that placing tops empty gauges up as a tow would, and must not set a stranded ship free). Changes are
    // stored when the broken flag changes.
    private bool restorePending, brokenStored;
    private float restoredCondition, restoredFuel;

    protected override void OnCreated()
    {
        restoredCondition = Restored(StoreKeys.ShipCondition, SetGetCondition);
        restoredFuel = Restored(StoreKeys.ShipFuel, SetGetFuel);
        restorePending = true;
        ShowPrices();
    }

    protected override void OnFrame()
    {
        if (restorePending) PutBackLastVoyage();
        // Stranded or set free by anything (an empty tank, a wreck, a rescue): the gauges are stored at once.
        if (isBroken != brokenStored) SaveCondition();
    }

    private void PutBackLastVoyage()
    {
        restorePending = false;
        SetGetCondition = restoredCondition;
        SetGetFuel = restoredFuel;
        isBroken = SetGetCondition <= 0f || SetGetFuel <= 0f;
        brokenStored = isBroken;
        if (isBroken) Log.Info("the ship is still stranded from the last voyage: repair, refuel or call a rescue");
        ShowPrices();
    }

    /// <summary>The tank drains as the ship sails: what is left when the app closes is kept too.</summary>
    protected override void OnAppQuitting() => SaveCondition();

    /// <summary>Stores both gauges (inside the caller's batch when there is one).</summary>
    public void SaveCondition()
    {
        if (restorePending) PutBackLastVoyage();
        using var batch = Prefs.Batch();
        Prefs.SetFloat(StoreKeys.ShipCondition, SetGetCondition);
        Prefs.SetFloat(StoreKeys.ShipFuel, SetGetFuel);
        batch.Complete();
        brokenStored = isBroken;
    }

    /// <summary>
    /// Fast travel's guard: true (logged, and <see cref="TravelRefused"/> raised) when the ship is stranded, since
    /// a jump would tow it for free.
    /// </summary>
    public bool RefuseTravel()
    {
        if (restorePending) PutBackLastVoyage();
        if (!isBroken) return false;
        Log.Info("fast travel refused: the ship is stranded until it is repaired, refuelled or rescued");
        TravelRefused?.Invoke(StrandedTravelRefusal);
        return true;
    }

    private float Restored(string key, float authored)
    {
        if (!Prefs.HasKey(key)) return authored;
        float value = Prefs.GetFloat(key, float.NaN);
        if (float.IsFinite(value) && value >= 0f && value <= 1f) return value;
        Log.Warning($"the stored \"{key}\" ({(Prefs.KindOf(key) == StoredKind.Float ? value.ToString(CultureInfo.InvariantCulture) : "not a number")}) is outside 0..1; the gauge starts {(float.IsFinite(value) ? "at the nearest valid value" : "full")}");
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : authored;
    }

    /// <summary>Writes the current repair and refuel prices into their texts (the contact script does this when a panel opens).</summary>
    public void ShowPrices()
    {
        if (reparingCoastText is not null) reparingCoastText.Text = RepairPrice.ToString(CultureInfo.InvariantCulture);
        if (refuelCoastText is not null) refuelCoastText.Text = RefuelPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Repair panel button: refused when the coins are below the full price or the hull is already whole; otherwise
    /// charges the actual price, restores the condition and leaves the ship broken only when its tank is empty.
    /// </summary>
    public void RepairShip()
    {
        if (restorePending) PutBackLastVoyage();
        float condition = SetGetCondition;
        if (!CanRepair) return;
        MainPlayerInfoAndSettings.SetGetCoins += (int)(condition * 1000f) - repairingCoast;
        SetGetCondition = 1f;
        isBroken = SetGetFuel == 0f;
        using (var batch = Prefs.Batch())
        {
            MainPlayerInfoAndSettings.SaveMoney();
            SaveCondition();
            batch.Complete();
        }
        if (reparingCoastText is not null) reparingCoastText.Text = (repairingCoast - 1000).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Refuel panel button: as <see cref="RepairShip"/>, with the fuel and its price; broken stays only with a wrecked hull.</summary>
    public void RefuelShip()
    {
        if (restorePending) PutBackLastVoyage();
        float fuel = SetGetFuel;
        if (!CanRefuel) return;
        MainPlayerInfoAndSettings.SetGetCoins += (int)(fuel * 2000f) - refuelCoast;
        SetGetFuel = 1f;
        isBroken = SetGetCondition == 0f;
        using (var batch = Prefs.Batch())
        {
            MainPlayerInfoAndSettings.SaveMoney();
            SaveCondition();
            batch.Complete();
        }
        if (refuelCoastText is not null) refuelCoastText.Text = (refuelCoast - 2000).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes <paramref name="damagePoints"/> off the condition; at 0 the ship is broken and the log says so.</summary>
    public void TakingDamage(float damagePoints)
    {
        SetGetCondition -= damagePoints;
        if (SetGetCondition <= 0f)
        {
            isBroken = true;
            Log.Info("Your ship drowned");
        }
    }
}
