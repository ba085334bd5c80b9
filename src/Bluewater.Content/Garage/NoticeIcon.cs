using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>Shows on the short-of-money notice the money the ship costs: the coin for coins, the credit for credits.</summary>
public sealed class NoticeIcon : SceneScript
{
    public ChangeTheBoat? garage;
    public Image? icon;

    protected override void OnCreated()
    {
        if (garage is not null) garage.ShortOfMoney += OnShort;
    }

    protected override void OnDestroyed()
    {
        if (garage is not null) garage.ShortOfMoney -= OnShort;
    }

    private void OnShort(Ship ship)
    {
        if (icon is null || garage is null) return;
        icon.Sprite = ship.moneyType == "Credits" ? garage.creditsSprite : garage.coinsSprite;
    }
}
