using System.Globalization;
using Bluewater.Content;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.GameSaveWriter;

/// <summary>
/// The rescues player: at sea, strands the ship (an empty tank, a wrecked hull, or both), opens the rescue panel from
/// the HUD and takes the coin tow or the video tow, sails on a moment, and now and then leaves for the menu and comes
/// back. A new folder starts as a returning player with <see cref="StartingCoins"/>. Lines, each printed after what
/// it names returned unless it ends in "ing": <c>state COINS CONDITION FUEL</c> (the store at a world start, after a
/// stranding and after each rescue; a gauge never stored prints "none"), "stranding", "stranded", "rescuing coins" or
/// "rescuing video", "rescued", so the killer can aim inside each step.
/// </summary>
public static class Rescues
{
    public const int StartingCoins = 1_000_000;
    private const string Panel = "Canvas/SosPanel";

    private static StreamWriter output = null!;

    public static void Play(string folder, Random random, StreamWriter writer)
    {
        output = writer;
        using var host = ReturningPlayer.OpenMenu(folder, StartingCoins, output);
        host.Step(2);
        VariablesStaticClass.playerBoatName = "Container_Ship_0";
        VariablesStaticClass.isCareerLevel = false;
        Enter(host);
        while (true)
        {
            var serving = host.Find<ShipServingScript>();
            if (!serving.isBroken) Strand(host, serving, random);
            Rescue(host, random);
            // A moment under way, then sometimes the menu and back: the world starts again from the store.
            host.Step(1 + random.Next(10));
            if (random.Next(3) == 0)
            {
                host.Find<SaveAndLoad>().ExitOnMenu();
                host.Step(2);
                Enter(host);
            }
        }
    }

    private static void Enter(HeadlessHost host)
    {
        host.Runtime.LoadScene(SceneNames.World);
        host.Step(3);
        State(host);
    }

    /// <summary>What the contact script does when the tank runs dry or the hull gives out; the world stores it on the next frame.</summary>
    private static void Strand(HeadlessHost host, ShipServingScript serving, Random random)
    {
        output.WriteLine("stranding");
        int how = random.Next(3);
        if (how != 1) serving.SetGetFuel = 0f;
        if (how != 0) serving.SetGetCondition = 0f;
        serving.isBroken = true;
        host.Step();
        output.WriteLine("stranded");
        State(host);
    }

    private static void Rescue(HeadlessHost host, Random random)
    {
        host.Click("Canvas/Hud/SosButton");
        host.Step();
        bool coins = MainPlayerInfoAndSettings.SetGetCoins >= SOS.RescuePrice && random.Next(2) == 0;
        output.WriteLine(coins ? "rescuing coins" : "rescuing video");
        if (!host.Click(Panel + (coins ? "/Card/CoinsRescue" : "/Card/VideoRescue"))) throw new InvalidOperationException("the rescue button did not take the press");
        output.WriteLine("rescued");
        State(host);
        // The rescue video plays over the game; it ends by itself.
        if (!coins) host.StepUntil(() => host.Runtime.Ads is LocalAdsKit { Showing: AdShowing.None }, 60 * 20);
    }

    private static void State(HeadlessHost host)
    {
        var p = host.Prefs;
        output.WriteLine(string.Join(' ', "state", p.GetInt(StoreKeys.Coins).ToString(CultureInfo.InvariantCulture),
            Gauge(p, StoreKeys.ShipCondition), Gauge(p, StoreKeys.ShipFuel)));
    }

    private static string Gauge(PreferencesStore p, string key) =>
        p.HasKey(key) ? p.GetFloat(key).ToString("R", CultureInfo.InvariantCulture) : "none";
}
