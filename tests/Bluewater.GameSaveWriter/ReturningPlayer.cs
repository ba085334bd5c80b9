using Bluewater.Content;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.GameSaveWriter;

/// <summary>The save a kill mode starts from on a new folder: a returning player past the garage and the tips.</summary>
public static class ReturningPlayer
{
    /// <summary>Seeds <paramref name="folder"/> with <paramref name="coins"/> and no credits, unless it holds a save already.</summary>
    private static void SeedIfNew(string folder, int coins)
    {
        if (File.Exists(Path.Combine(folder, PreferencesStore.FileName))) return;
        using var seed = PreferencesStore.Open(folder);
        using var batch = seed.Batch();
        seed.SetInt(StoreKeys.CareerStart, 1);
        seed.SetInt(StoreKeys.Tutorial, 1);
        seed.SetInt(StoreKeys.HasSave, 1);
        seed.SetInt(StoreKeys.Coins, coins);
        seed.SetInt(StoreKeys.Credits, 0);
        batch.Complete();
    }

    /// <summary>
    /// Seeds a new <paramref name="folder"/> with <paramref name="coins"/>, opens the game at its menu with script errors
    /// logged rather than thrown, and prints "open": the start every kill mode shares.
    /// </summary>
    public static HeadlessHost OpenMenu(string folder, int coins, StreamWriter output, bool adsAvailable = true)
    {
        SeedIfNew(folder, coins);
        var host = new HeadlessHost(new BluewaterGame(), folder, "Menu", adsAvailable) { FailOnScriptError = false };
        output.WriteLine("open");
        return host;
    }
}
