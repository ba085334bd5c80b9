namespace Bluewater.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_is_reported_as_held_and_is_free_again_once_released()
    {
        using var folder = new TempFolder();
        using (var first = DataFolderLock.TryTake(folder.Path, out bool firstHeld))
        {
            Assert.NotNull(first);
            Assert.False(firstHeld);
            Assert.Null(DataFolderLock.TryTake(folder.Path, out bool held));
            Assert.True(held);
        }
        using var again = DataFolderLock.TryTake(folder.Path, out bool heldAgain);
        Assert.NotNull(again);
        Assert.False(heldAgain);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_not_taken_for_a_running_copy()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "data");
        File.WriteAllText(file, "x");
        Assert.Null(DataFolderLock.TryTake(file, out bool held));
        Assert.False(held);
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void A_second_store_on_a_folder_in_use_refuses_without_opening_its_file_and_the_folder_is_free_once_the_first_closes()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, PreferencesStore.FileName);
        using (var first = PreferencesStore.Open(folder.Path))
        {
            first.SetInt("Coins", 5);
            Assert.False(first.FolderInUse);
            var lines = StoreOpenTests.Logged(() =>
            {
                using var second = PreferencesStore.Open(folder.Path);
                Assert.True(second.FolderInUse);
                Assert.Null(second.FilePath);
                Assert.Contains("in use by another copy of the game", second.NotSavingReason);
                Assert.Equal(0, second.GetInt("Coins"));
                second.SetInt("Coins", 1);
            });
            Assert.Contains(lines, l => l.Contains("is in use by another copy of the game", StringComparison.Ordinal));
            Assert.Equal(5, first.GetInt("Coins"));
            // A peek reads a held folder without taking it.
            Assert.Equal(5, PreferencesStore.PeekInts(folder.Path, "Coins")["Coins"]);
        }
        using var next = PreferencesStore.Open(folder.Path);
        Assert.False(next.FolderInUse);
        Assert.Equal(5, next.GetInt("Coins"));
        Assert.True(File.Exists(file));
    }
}
