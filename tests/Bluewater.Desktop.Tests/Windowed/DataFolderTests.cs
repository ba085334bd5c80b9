using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

/// <summary>The app and its data folder: one copy per folder, and a start on a folder it cannot use.</summary>
public class DataFolderTests
{
    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_and_exits_without_touching_the_saved_game()
    {
        Display.Require();
        using var folder = new TempFolder();
        // This test plays the running copy: it holds the folder as the game does.
        using var running = DataFolderLock.TryTake(folder.Path, out _);
        Assert.NotNull(running);
        using var app = ChildApp.Start("--window", "640x360", "--data-dir", folder.Path, "--quit-after", "5");
        Assert.Equal(DesktopApp.AlreadyRunningExitCode, app.WaitForExit(60));
        Assert.Contains("already running with the data folder", app.Output);
        Assert.Contains("already running with the data folder", File.ReadAllText(folder.File(Log.FileName)));
        Assert.False(File.Exists(folder.File(PreferencesStore.FileName)), "the second copy opened the saved game");
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_clear_error_and_the_game_still_plays_and_closes_cleanly()
    {
        Display.Require();
        using var folder = new TempFolder();
        string blocked = folder.File("data");
        File.WriteAllText(blocked, "not a folder");
        using var app = ChildApp.Start("--window", "640x360", "--data-dir", blocked, "--quit-after", "30");
        Assert.True(app.WaitForExit(120) == 0, app.Output);
        Assert.Contains("is a file, not a folder", app.Output);
        Assert.DoesNotContain("NullReferenceException", app.Output);
        Assert.Contains("Bluewater closed", app.Output);
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }
}
