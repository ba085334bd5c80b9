using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The world scene's single holder of the ship's condition and fuel, which are the fill amounts (0..1) of two HUD
/// gauges, and of <see cref="isBroken"/>. Charges coins for repairs and refuelling at service stations and takes
/// damage. Neither gauge is saved: a new world scene starts from its authored fill amounts.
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

    protected override void OnCreated() => ShowPrices();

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
        float condition = SetGetCondition;
        if (!CanRepair) return;
        MainPlayerInfoAndSettings.SetGetCoins += (int)(condition * 1000f) - repairingCoast;
        MainPlayerInfoAndSettings.SaveMoney();
        SetGetCondition = 1f;
        if (reparingCoastText is not null) reparingCoastText.Text = (repairingCoast - 1000).ToString(CultureInfo.InvariantCulture);
        isBroken = SetGetFuel == 0f;
    }

    /// <summary>Refuel panel button: as <see cref="RepairShip"/>, with the fuel and its price; broken stays only with a wrecked hull.</summary>
    public void RefuelShip()
    {
        float fuel = SetGetFuel;
        if (!CanRefuel) return;
        MainPlayerInfoAndSettings.SetGetCoins += (int)(fuel * 2000f) - refuelCoast;
        MainPlayerInfoAndSettings.SaveMoney();
        SetGetFuel = 1f;
        if (refuelCoastText is not null) refuelCoastText.Text = (refuelCoast - 2000).ToString(CultureInfo.InvariantCulture);
        isBroken = SetGetCondition == 0f;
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
