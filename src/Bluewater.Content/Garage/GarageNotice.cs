using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>The short-of-money notice: a card over the garage telling the player to collect coins or credits in the shop.</summary>
internal static class GarageNotice
{
    public const string Name = "NoResourcesPopUp";

    public static GameObject Build(GameObject canvas, ChangeTheBoat garage)
    {
        var notice = BoxedControls.Panel(canvas, Name, new Box(560, 360, 800, 300), new Color4(0.30f, 0.07f, 0.08f, 0.95f)).GameObject;
        var icon = BoxedControls.Picture(notice, "CoinIcon", new Box(60, 60, 90, 90), UiArt.Coin);
        // On the canvas, which stays active, so it hears the shortfall before the notice is shown.
        canvas.AddComponent(new NoticeIcon { garage = garage, icon = icon });
        BoxedControls.Text(notice, "Title", new Box(180, 50, 580, 80), "NOT ENOUGH MONEY", 54, Theme.Text);
        BoxedControls.Text(notice, "Body", new Box(180, 140, 580, 110), "This ship costs more than you have.\nCollect free coins and credits in the shop.", 28, Theme.Text);
        notice.SetActive(false);
        return notice;
    }
}
