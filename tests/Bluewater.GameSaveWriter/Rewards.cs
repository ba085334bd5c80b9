using Bluewater.Content;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.GameSaveWriter;

/// <summary>
/// The rewards player: claims the menu's free coins, the shop's timed coins and credits and the untimed credits
/// video, in a random order, and walks between the menu and the garage. A new folder starts as a returning player
/// with 1,000 coins and no credits; the wall clock stands still, so every timed offer pays at most once per folder
/// however often the game is killed and relaunched on it. Each action is printed after it returned, and a claim also
/// as it begins ("claiming ..."), so the killer can aim inside it.
/// </summary>
public static class Rewards
{
    public const int StartingCoins = 1_000;

    public static void Play(string folder, Random random, StreamWriter writer)
    {
        output = writer;
        using var host = ReturningPlayer.OpenMenu(folder, StartingCoins, output);
        while (true)
        {
            host.Step(2);
            output.WriteLine(host.Scene.Name == "Garage" ? Garage(host, random) : Menu(host, random));
        }
    }

    private static StreamWriter output = null!;

    private static string Menu(HeadlessHost host, Random random)
    {
        if (random.Next(3) == 0)
        {
            host.Runtime.LoadScene("Garage");
            return "to garage";
        }
        output.WriteLine("claiming main coins");
        host.Find<FreeCoins>().MainMenuCoinsAD();
        return "main coins";
    }

    private static string Garage(HeadlessHost host, Random random)
    {
        var garage = host.Find<ChangeTheBoat>();
        var shop = garage.shop!;
        if (!shop.GameObject.ActiveSelf)
        {
            garage.shopPanel!.SetActive(true);
            return "shop opened";
        }
        switch (random.Next(5))
        {
            case 0: output.WriteLine("claiming shop coins"); shop.ShopMenuCoinsAD(); return "shop coins";
            case 1: output.WriteLine("claiming shop credits"); shop.ShopMenuCreditsAD(); return "shop credits";
            case 2: output.WriteLine("claiming credits video"); shop.CreditsAD(); return "credits video";
            case 3: host.Runtime.LoadScene("Menu"); return "to menu";
            default: host.Step(30); return "watched";
        }
    }
}
