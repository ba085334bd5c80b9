using System.Collections;
using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The garage's catalogue: three ordered lists of ships (cargo, cruise, tanker), one shown at a time as a display
/// copy with its sheet, price and buy, select or share button. Buying spends coins or credits and selects the ship;
/// selecting an owned ship hands its name to the world scene and the menu and loads "Menu". When money is short the
/// shop panel opens at its coins or credits section. Ownership survives restarts as one integer key per ship.
/// </summary>
public sealed partial class ChangeTheBoat : SceneScript
{
    public List<Ship> cargoShips = new();
    public List<Ship> cruiseShips = new();
    public List<Ship> tankerShips = new();

    public Button? shareButton;
    public Button? buyButton;

    /// <summary>Its image's colour shows the state; its label child carries the caption.</summary>
    public Button? selectButton;

    public Label? coinsUIText;
    public Label? creditsUIText;
    public Label? xpUIText;

    /// <summary>The currency icon beside the price and its two pictures.</summary>
    public Image? priceCoinImage;
    public Texture2D? coinsSprite;
    public Texture2D? creditsSprite;

    public Label? price;
    public Label? topSpeed;
    public Label? range;
    public Label? cargo;
    public Label? length;
    public Label? weight;
    public Label? earnings;

    /// <summary>The ship's name on the sheet (the authored display name).</summary>
    public Label? shipNameText;

    public ShopScript? shop;
    public GameObject? shopPanel;
    public GameObject? NoResourcesPopUp;
    public Label? shopCoinsText;
    public Label? shopCreditsText;
    public Label? shopXPText;

    /// <summary>Where the display copy stands.</summary>
    public Transform? shipSpawningPoint;

    public Button? mainMenuButton;
    public Button? backToOceanButton;

    /// <summary>
    /// Makes the template of a ship's display copy: the same name and look, without control or contact
    /// behaviour. When unset, the ship's own template is spawned and its scripts switched off.
    /// </summary>
    public Func<Ship, Template>? displayTemplate;

    /// <summary>Index of the shown ship in the browsed list.</summary>
    public short shipCounter;

    /// <summary>The browsed list, one of the three.</summary>
    public List<Ship> tempCurrentShipType = null!;

    public Ship? currentShip;
    public Ship? selectedShip;
    public GameObject? shipOnScreen;
    public int careerStart;

    /// <summary>True when this visit is the player's first: no ship chosen yet, so the garage has no exits.</summary>
    public bool IsFirstVisit { get; private set; }

    /// <summary>Seconds the short-of-money notice stays up.</summary>
    public const float NoticeSeconds = 3f;

    public static readonly Color4 SelectedColor = Color4.FromBytes(0, 160, 0, 166);
    public static readonly Color4 SelectColor = Color4.FromBytes(15, 200, 0, 166);

    protected override void OnCreated() => tempCurrentShipType = cargoShips;

    protected override void OnStarted()
    {
        // Whatever the opening writes ("hasSave", the multiplier) lands as one.
        using var batch = Prefs.Batch();
        Open();
        batch.Complete();
    }

    private void Open()
    {
        careerStart = Prefs.GetInt(StoreKeys.CareerStart);
        IsFirstVisit = careerStart <= 0;
        if (careerStart > 0)
        {
            FindSelectedShip();
            SetShown(mainMenuButton, true);
            SetShown(backToOceanButton, true);
        }
        else
        {
            // The starting coins are for a new player only: a stored profile with a lost or odd "CareerStart" keeps its money.
            if (MainPlayerInfoAndSettings.WasEverSaved(Prefs))
                Log.Warning($"\"CareerStart\" reads {careerStart} but a saved profile exists; its {MainPlayerInfoAndSettings.SetGetCoins} coins are kept instead of the starting coins");
            else MainPlayerInfoAndSettings.SetGetCoins = 3000000;
            SetShown(mainMenuButton, false);
            SetShown(backToOceanButton, false);
            // The visit counts once a ship has been chosen (see SelectShip): a player who closes the game before
            // buying one comes back to this first visit, instead of sailing, and being handed, a ship never bought.
            careerStart = 1;
        }

        int hasSave = Prefs.GetInt(StoreKeys.HasSave);
        if (hasSave == 1 || AnyOwnershipStored())
        {
            // Ownership is loaded whenever it was stored: the close of this garage saves it back, and must not wipe it.
            if (hasSave != 1) Log.Warning($"\"hasSave\" reads {hasSave} but ship ownership is stored; the stored ownership is loaded");
            Log.Debug("IS LOADING THE BOATS!!!!!!!!!!!!!!!!!!!!!!!!!!!");
            LoadBoats();
        }

        tempCurrentShipType = cargoShips.Count > 0 ? cargoShips : FirstNonEmptyList();
        shipCounter = 0;
        currentShip = tempCurrentShipType.Count > 0 ? tempCurrentShipType[0] : null;
        if (currentShip is null)
        {
            Log.Error("the garage has no ships to show: every ship list is empty");
            return;
        }
        UpdateTextOnScreen();
        Prefs.SetFloat(StoreKeys.RewardMultpilier, currentShip.earninghs);
    }

    /// <summary>Stores ownership and the money whenever the garage closes.</summary>
    protected override void OnDisabled() => SaveBoats();

    /// <summary>Button: the next ship of the browsed list, back to the first after the last.</summary>
    public void NextShip()
    {
        if (tempCurrentShipType.Count == 0) return;
        shipCounter++;
        if (shipCounter >= tempCurrentShipType.Count) shipCounter = 0;
        ShowShipAtCounter();
    }

    /// <summary>Button: the previous ship of the browsed list, from the first to the last.</summary>
    public void PreviousShip()
    {
        if (tempCurrentShipType.Count == 0) return;
        shipCounter--;
        if (shipCounter < 0) shipCounter = (short)(tempCurrentShipType.Count - 1);
        ShowShipAtCounter();
    }

    /// <summary>
    /// Tab: "Cargo", "Cruise" or "Tanker" switches the browsed list; any other text keeps the current one. Either way
    /// the list's first ship is shown. An empty list is not browsed: the garage stays where it is.
    /// </summary>
    public void ChangeShipType(string? typeName)
    {
        var list = typeName switch
        {
            "Cargo" => cargoShips,
            "Cruise" => cruiseShips,
            "Tanker" => tankerShips,
            _ => tempCurrentShipType,
        };
        if (list.Count == 0)
        {
            Log.Warning($"the garage has no ships of type \"{typeName}\" to show");
            return;
        }
        tempCurrentShipType = list;
        shipCounter = 0;
        ShowShipAtCounter();
    }

    /// <summary>The browsed list is cargo, cruise or tanker (for the tabs' highlight).</summary>
    public string CurrentTypeName =>
        ReferenceEquals(tempCurrentShipType, cruiseShips) ? "Cruise" : ReferenceEquals(tempCurrentShipType, tankerShips) ? "Tanker" : "Cargo";

    /// <summary>Writes the selected ship's template name into the cross-scene state and logs it.</summary>
    public void SaveCurrentShipName()
    {
        if (selectedShip is null) { Log.Warning("no ship is selected; the ship name was not saved"); return; }
        VariablesStaticClass.playerBoatName = selectedShip.Name;
        Log.Info($"selected ship: {selectedShip.Name}");
    }

    /// <summary>Writes the profile's coins, credits and experience into the shop panel's read-outs.</summary>
    public void UpdateTextInShop()
    {
        SetText(shopCoinsText, MainPlayerInfoAndSettings.SetGetCoins);
        SetText(shopCreditsText, MainPlayerInfoAndSettings.SetGetCredits);
        SetText(shopXPText, MainPlayerInfoAndSettings.SetGetPlayerXP);
    }

    /// <summary>Refreshes the top read-outs after the money changed while the garage is shown; a 0 leaves its read-out as it is.</summary>
    public void UpdateMoneyTextInTop(long coins, long credits)
    {
        if (coins != 0) SetText(coinsUIText, coins);
        if (credits != 0) SetText(creditsUIText, credits);
        UpdateTextInShop();
    }

    private void ShowShipAtCounter()
    {
        currentShip = tempCurrentShipType[shipCounter];
        UpdateTextOnScreen();
    }

    private List<Ship> FirstNonEmptyList() =>
        cargoShips.Count > 0 ? cargoShips : cruiseShips.Count > 0 ? cruiseShips : tankerShips;

    internal static void SetShown(Button? button, bool shown) => button?.GameObject.SetActive(shown);

    internal static void SetText(Label? label, long value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator NoticeRoutine()
    {
        NoResourcesPopUp?.SetActive(true);
        yield return Wait.Seconds(NoticeSeconds);
        NoResourcesPopUp?.SetActive(false);
        shopPanel?.SetActive(true);
    }
}
