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
}
