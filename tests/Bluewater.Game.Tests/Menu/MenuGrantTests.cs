/*
 * Checks that the large coin grant is tied to the developer switch: without it neither the key nor
 * any button pressed in the menu may pay it out, and with it one key press does. Both tests start
 * from the same seeded profile and compare the live coin total.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Menu;

public class MenuGrantTests
{
    private const int Start = 3_000_000;

    private static TestGame Menu(bool developer) => new("Menu", p =>
    {
        p.SetInt(StoreKeys.CareerStart, 1);
        p.SetInt(StoreKeys.Tutorial, 1);
        p.SetInt(StoreKeys.HasSave, 1);
        p.SetInt(StoreKeys.Coins, Start);
    }, developer: developer);

    [Fact]
    public void No_control_of_the_menu_hands_out_the_money_grant()
    {
        using var game = Menu(developer: false);
        var host = game.Host;
        host.Step(3);
        host.TapKey(DeveloperKeys.GrantKey);
        Assert.Equal(Start, MainPlayerInfoAndSettings.SetGetCoins);

        // Every button of the menu, its panels included, pressed in turn (back in the menu after any that leaves it).
        int count = host.FindAll<Button>(includeInactive: true).Count;
        Assert.True(count > 10, $"only {count} buttons found in the menu");
        for (int i = 0; i < count; i++)
        {
            if (host.Scene.Name != "Menu")
            {
                host.Runtime.LoadScene("Menu");
                host.Step(3);
            }
            // Fetched afresh each round, because reloading the menu replaces its buttons; the
            // index carries on, and the loop ends if the new list is shorter.
            var buttons = host.FindAll<Button>(includeInactive: true);
            if (i >= buttons.Count) break;
            // Invoking the handler directly also reaches buttons on closed panels, which a click
            // could not.
            buttons[i].OnClick.Invoke();
            host.Step(5);
            // The margin tolerates small rewards, while a grant of 100,000,000 would far exceed
            // it.
            Assert.True(MainPlayerInfoAndSettings.SetGetCoins < Start + 1_000_000, $"{buttons[i].GameObject.Name} handed out {MainPlayerInfoAndSettings.SetGetCoins - Start} coins");
        }
    }

    [Fact]
    public void With_the_developer_switch_the_key_grants_the_money()
    {
        using var game = Menu(developer: true);
        game.Host.Step(3);
        game.Host.TapKey(DeveloperKeys.GrantKey);
        Assert.Equal(Start + 100_000_000L, MainPlayerInfoAndSettings.SetGetCoins);
    }
}
