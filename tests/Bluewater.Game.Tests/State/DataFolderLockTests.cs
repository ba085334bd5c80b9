using Bluewater.Content;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.State;

/// <summary>One game per data folder: a second headless game on a folder in use refuses clearly and leaves the first one's saves alone.</summary>
public class HeadlessFolderLockTests
{
    [Fact]
    public void A_second_game_on_a_folder_in_use_fails_clearly_and_the_first_plays_on()
    {
        using var game = TestGame.Veteran();
        var error = Assert.Throws<InvalidOperationException>(() => new HeadlessHost(new BluewaterGame(), game.Folder));
        Assert.Contains("in use by another copy of the game", error.Message);
        game.Host.Prefs.SetInt(StoreKeys.Coins, 4321);
        game.Host.Step();
        Assert.Equal(4321, game.Host.Prefs.GetInt(StoreKeys.Coins));
    }
}
