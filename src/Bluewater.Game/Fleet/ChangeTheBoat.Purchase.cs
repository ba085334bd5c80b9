using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class ChangeTheBoat
{
    /// <summary>Raised when a ship has been bought (before it is selected).</summary>
    public event Action<Ship>? Purchased;

    /// <summary>Raised when an owned ship is chosen to sail from the select button.</summary>
    public event Action<Ship>? Selected;

    /// <summary>Raised when buy was pressed without enough money.</summary>
    public event Action<Ship>? ShortOfMoney;

    /// <summary>
    /// Buy or select button. An owned ship is selected and "Menu" loads. A ship for sale is bought when the money
    /// reaches its price (equal is enough): the price is taken, the garage saves and the ship becomes selected
    /// without leaving the garage. Short of money, nothing changes hands and the shop opens. A ship for "Share" or
    /// of an unknown currency cannot be bought. Every case ends by showing the ship again.
    /// </summary>
    public void BuyOrSelectTheShip()
    {
        var ship = currentShip;
        if (ship is null) return;
        if (ship.isBought)
        {
            using (var batch = Prefs.Batch()) { SelectShip(); batch.Complete(); }
            Selected?.Invoke(ship);
            Runtime.LoadScene(SceneNames.Menu);
        }
        else if (ship.moneyType is "Coins" or "Credits")
        {
            bool credits = ship.moneyType == "Credits";
            long balance = credits ? MainPlayerInfoAndSettings.SetGetCredits : MainPlayerInfoAndSettings.SetGetCoins;
            if (balance < ship.price) NotEnoughMoney(credits);
            else
            {
                // Ownership, the money, the selection and the first visit's mark reach the store together or not at all.
                using (var batch = Prefs.Batch())
                {
                    CompletePurchase(ship);
                    if (credits) MainPlayerInfoAndSettings.SetGetCredits -= ship.price;
                    else MainPlayerInfoAndSettings.SetGetCoins -= ship.price;
                    SaveBoats();
                    SelectShip();
                    batch.Complete();
                }
            }
        }
        UpdateTextOnScreen();
    }

    private void CompletePurchase(Ship ship)
    {
        ship.isBought = true;
        SetShown(buyButton, false);
        SetShown(selectButton, true);
        // The select button takes the buy button's place and its frame: the next press (Enter, Space, a click) sails.
        if (selectButton is not null) Scene.Ui.SetSelected(selectButton.GameObject);
        Log.Info($"bought {ship.Name} for {ship.price} {ship.moneyType}");
        Purchased?.Invoke(ship);
    }

    /// <summary>Makes the shown ship the one in use and hands its name to the world scene and the menu.</summary>
    private void SelectShip()
    {
        if (selectedShip is not null) selectedShip.isSelected = false;
        selectedShip = currentShip!;
        selectedShip.isSelected = true;
        Prefs.SetFloat(StoreKeys.RewardMultpilier, selectedShip.earninghs);
        VariablesStaticClass.playerBoatName = selectedShip.Name;
        Prefs.SetString(StoreKeys.LastSelectedShip, selectedShip.Name);
        if (Prefs.GetInt(StoreKeys.CareerStart) < careerStart) Prefs.SetInt(StoreKeys.CareerStart, careerStart);
        SetShown(buyButton, false);
        SetShown(selectButton, true);
    }

    /// <summary>
    /// Short of coins or credits: nothing changes hands; the garage panel gives way to the shop at the currency's
    /// section. For coins the notice comes first and the shop after it; for credits the shop opens at once under it.
    /// </summary>
    private void NotEnoughMoney(bool credits)
    {
        ShortOfMoney?.Invoke(currentShip!);
        StartRoutine(NoticeRoutine());
        HideGaragePanel();
        if (credits) shopPanel?.SetActive(true);
        UpdateTextInShop();
        shop?.ToChosenSection(credits ? "Credits" : "Coins");
    }

    /// <summary>The garage panel is the first child of this script's object.</summary>
    private void HideGaragePanel()
    {
        if (Transform.ChildCount > 0) GameObject.Child(0).SetActive(false);
    }

    /// <summary>Shows the garage panel again (the shop's close button does this, so the player is never left without controls).</summary>
    public void ShowGaragePanel()
    {
        if (Transform.ChildCount > 0) GameObject.Child(0).SetActive(true);
    }

    /// <summary>
    /// The ship in use is the one named by <c>playerBoatName</c>: it is marked owned and selected and becomes the
    /// shown ship; every other ship is unmarked. The walk does not stop at a match.
    /// </summary>
    private void FindSelectedShip()
    {
        string name = VariablesStaticClass.playerBoatName;
        MarkSelected(cargoShips, name);
        MarkSelected(cruiseShips, name);
        MarkSelected(tankerShips, name);
    }

    private void MarkSelected(List<Ship> list, string name)
    {
        foreach (var ship in list)
        {
            if (name.Length > 0 && ship.Name == name)
            {
                ship.isBought = true;
                ship.isSelected = true;
                currentShip = ship;
                selectedShip = ship;
            }
            else ship.isSelected = false;
        }
    }

    /// <summary>Ownership from the store (absent reads as not owned), the stored money into the top read-outs, and "hasSave" = 1.</summary>
    private void LoadBoats()
    {
        LoadOwnership(cargoShips);
        LoadOwnership(cruiseShips);
        LoadOwnership(tankerShips);
        SetText(coinsUIText, StoreValues.ReadInt(Prefs, StoreKeys.Coins, report: false));
        SetText(creditsUIText, StoreValues.ReadInt(Prefs, StoreKeys.Credits, report: false));
        SetText(xpUIText, StoreValues.ReadInt(Prefs, StoreKeys.XP, report: false));
        Prefs.SetInt(StoreKeys.HasSave, 1);
    }

    private void LoadOwnership(List<Ship> list)
    {
        foreach (var ship in list) ship.isBought = StoreValues.ReadInt(Prefs, StoreKeys.IsBought(ship.Name)) == 1;
    }

    /// <summary>Whether the store holds the ownership key of any ship of the three lists.</summary>
    private bool AnyOwnershipStored() =>
        cargoShips.Exists(HasOwnershipKey) || cruiseShips.Exists(HasOwnershipKey) || tankerShips.Exists(HasOwnershipKey);

    private bool HasOwnershipKey(Ship ship) => Prefs.HasKey(StoreKeys.IsBought(ship.Name));

    /// <summary>Stores every ship's ownership, then "Coins", "Credits", "XP", "LVL" and "hasSave" = 1, in one batch.</summary>
    public void SaveBoats()
    {
        using var batch = Prefs.Batch();
        SaveOwnership(cargoShips);
        SaveOwnership(cruiseShips);
        SaveOwnership(tankerShips);
        MainPlayerInfoAndSettings.Save(Prefs, 4);
        Prefs.SetInt(StoreKeys.HasSave, 1);
        batch.Complete();
    }

    private void SaveOwnership(List<Ship> list)
    {
        foreach (var ship in list) Prefs.SetInt(StoreKeys.IsBought(ship.Name), ship.isBought ? 1 : 0);
    }
}
