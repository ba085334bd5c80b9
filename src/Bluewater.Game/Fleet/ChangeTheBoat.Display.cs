using System.Globalization;
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class ChangeTheBoat
{
    /// <summary>Heading of the display copy, degrees about the vertical axis.</summary>
    public const float DisplayHeading = 230f;

    /// <summary>Raised after the shown ship changed (the stage uses it to turn the new copy and replay its sound).</summary>
    public event Action<Ship>? ShipShown;

    /// <summary>
    /// Shows <see cref="currentShip"/>: replaces the display copy, fills the sheet and the money read-outs, and sets
    /// the buy, select and share buttons and the select button's look.
    /// </summary>
    private void UpdateTextOnScreen()
    {
        var ship = currentShip;
        if (ship is null) return;
        if (shipOnScreen is not null) Destroy(shipOnScreen);
        shipOnScreen = SpawnDisplayCopy(ship);

        var inv = CultureInfo.InvariantCulture;
        if (price is not null) price.Text = ship.price.ToString(inv);
        if (topSpeed is not null) topSpeed.Text = ship.topSpeed.ToString(inv) + "\nKN";
        if (range is not null) range.Text = ship.range.ToString(inv) + "\nNM";
        if (cargo is not null) cargo.Text = ship.cargo.ToString(inv) + "\nDWT";
        if (length is not null) length.Text = ship.length.ToString(inv) + "\nFT";
        if (weight is not null) weight.Text = ship.weight.ToString(inv) + "\nT";
        if (earnings is not null) earnings.Text = "X" + ship.earninghs.ToString("G7", inv);
        if (shipNameText is not null) shipNameText.Text = (ship.displayName.Length > 0 ? ship.displayName : ship.Name).ToUpperInvariant();
        SetText(coinsUIText, MainPlayerInfoAndSettings.SetGetCoins);
        SetText(creditsUIText, MainPlayerInfoAndSettings.SetGetCredits);

        if (ship.isBought)
        {
            SetShown(buyButton, false);
            SetShown(shareButton, false);
            SetShown(selectButton, true);
        }
        else
        {
            SetShown(selectButton, false);
            switch (ship.moneyType)
            {
                case "Coins":
                    SetShown(buyButton, true);
                    SetShown(shareButton, false);
                    if (priceCoinImage is not null) priceCoinImage.Sprite = coinsSprite;
                    break;
                case "Credits":
                    SetShown(buyButton, true);
                    SetShown(shareButton, false);
                    if (priceCoinImage is not null) priceCoinImage.Sprite = creditsSprite;
                    break;
                case "Share":
                    SetShown(buyButton, false);
                    SetShown(shareButton, true);
                    break;
            }
        }

        if (selectButton is not null)
        {
            var image = selectButton.GetComponent<Image>();
            if (image is not null) image.Color = ship.isSelected ? SelectedColor : SelectColor;
            var caption = selectButton.GameObject.GetComponentInChildren<Label>(includeInactive: true);
            if (caption is not null) caption.Text = ship.isSelected ? "SELECTED" : "SELECT";
        }
        ShipShown?.Invoke(ship);
    }

    /// <summary>
    /// The display copy stands at the spawning point, turned to <see cref="DisplayHeading"/>, at the root, with the
    /// template's exact name. It only shows the ship: it has no control or contact behaviour.
    /// </summary>
    private GameObject SpawnDisplayCopy(Ship ship)
    {
        var position = shipSpawningPoint?.Position ?? Vector3.Zero;
        var rotation = EulerMath.FromEuler(new Vector3(0, DisplayHeading, 0));
        var template = displayTemplate?.Invoke(ship) ?? ship.ship;
        var copy = this.Spawn(template, position, rotation);
        copy.Name = ship.Name;
        if (displayTemplate is null) SwitchOffScripts(copy);
        return copy;
    }

    private static void SwitchOffScripts(GameObject copy)
    {
        var scripts = new List<SceneScript>();
        copy.GetComponentsInChildren(scripts, includeInactive: true);
        foreach (var s in scripts) s.Enabled = false;
    }
}
