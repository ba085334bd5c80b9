using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Ship;

/// <summary>
/// The two rescues killed between each of their steps, as a player takes them: stranded, the SOS panel opened, the
/// tow pressed, the next frame, a moment under way, the way to the menu. The relaunched game finds the ship still
/// stranded with every coin, or towed with the coin tow's price taken once, and a second relaunch changes nothing.
/// </summary>
public class RescueRelaunchTests
{
    private const int Coins = 100_000;
    private const string Panel = "Canvas/SosPanel";
    private const float Towed = 0.1f;

    private static readonly string[] Steps = ["stranded", "panel open", "pressed", "next frame", "under way", "at the menu"];

    public static TheoryData<string, string> Boundaries()
    {
        var data = new TheoryData<string, string>();
        foreach (var rescue in new[] { "CoinsRescue", "VideoRescue" })
            foreach (var step in Steps) data.Add(rescue, step);
        return data;
    }

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void A_kill_between_the_steps_of_a_rescue_keeps_the_tow_with_its_payment_or_neither(string rescue, string killedAfter)
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.Coins, Coins);
        });
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        var gauges = host.Find<ShipServingScript>();
        // What the contact script does when the tank runs dry under way; the world stores it on the next frame.
        gauges.SetGetFuel = 0f;
        gauges.isBroken = true;
        host.Step();

        foreach (var step in Steps)
        {
            switch (step)
            {
                case "panel open": Assert.True(host.Click("Canvas/Hud/SosButton")); host.Step(); break;
                case "pressed": Assert.True(host.Click(Panel + "/Card/" + rescue)); break;
                case "next frame": host.Step(); Assert.False(host.Object(Panel).ActiveSelf); break;
                case "under way": host.StepSeconds(2f); break;
                case "at the menu": host.Find<SaveAndLoad>().ExitOnMenu(); host.Step(2); Assert.Equal("Menu", host.Scene.Name); break;
            }
            if (step == killedAfter) break;
        }
        bool towed = Array.IndexOf(Steps, killedAfter) >= Array.IndexOf(Steps, "pressed");
        int due = towed && rescue == "CoinsRescue" ? Coins - SOS.RescuePrice : Coins;

        for (int relaunch = 0; relaunch < 2; relaunch++)
        {
            host.RestartAfterKill();
            Assert.Equal(due, host.Prefs.GetInt(StoreKeys.Coins));
            game.EnterWorld("Container_Ship_0");
            gauges = host.Find<ShipServingScript>();
            Assert.Equal(!towed, gauges.isBroken);
            // A towed tank holds the tow's 0.1, less the little that the moment under way burnt.
            Assert.InRange(gauges.SetGetFuel, towed ? 0.09f : 0f, towed ? Towed : 0f);
            Assert.Equal(due, MainPlayerInfoAndSettings.SetGetCoins);
            host.Step(2);
        }
    }

    [Theory]
    [InlineData("CoinsRescue")]
    [InlineData("VideoRescue")]
    public void A_ship_still_stranded_after_a_kill_is_towed_once_by_the_next_rescue(string rescue)
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.Coins, Coins);
            p.SetFloat(StoreKeys.ShipCondition, 0f);
            p.SetFloat(StoreKeys.ShipFuel, 0.5f);
        });
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        Assert.True(host.Find<ShipServingScript>().isBroken);
        Assert.True(host.Click("Canvas/Hud/SosButton"));
        host.Step();
        Assert.True(host.Click(Panel + "/Card/" + rescue));
        host.Step();

        host.RestartAfterKill();
        game.EnterWorld("Container_Ship_0");
        var gauges = host.Find<ShipServingScript>();
        Assert.False(gauges.isBroken);
        Assert.Equal(Towed, host.Prefs.GetFloat(StoreKeys.ShipCondition));
        Assert.Equal(0.5f, host.Prefs.GetFloat(StoreKeys.ShipFuel));
        Assert.Equal(rescue == "CoinsRescue" ? Coins - SOS.RescuePrice : Coins, host.Prefs.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void A_coin_tow_that_fails_halfway_keeps_the_coins_and_the_stranding_in_the_store_and_in_play()
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.Coins, Coins);
            p.SetFloat(StoreKeys.ShipFuel, 0f);
        });
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        Assert.True(host.Click("Canvas/Hud/SosButton"));
        host.Step();
        // A fast travel that belongs to no scene: the tow throws after the payment was written into the batch.
        SOS.fastTravel = new FastTravel();
        Assert.ThrowsAny<Exception>(() => host.Find<SOS>().CoinsRescue());
        Assert.Equal(Coins, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(Coins, host.Prefs.GetInt(StoreKeys.Coins));

        host.RestartAfterKill();
        game.EnterWorld("Container_Ship_0");
        Assert.True(host.Find<ShipServingScript>().isBroken);
        Assert.Equal(Coins, host.Prefs.GetInt(StoreKeys.Coins));
    }
}
