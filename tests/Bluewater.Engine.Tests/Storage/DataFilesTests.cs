namespace Bluewater.Engine.Tests.Storage;

public class DataFilesTests
{
    [Fact]
    public void Data_files_are_listed_in_the_same_order_on_every_machine_and_a_missing_folder_lists_none()
    {
        using var folder = new TemporaryFolder("bluewater-data-");
        foreach (var name in new[] { "b.json", "B.json", "a10.json", "a2.json", "notes.txt" })
            File.WriteAllText(Path.Combine(folder.Path, name), "{}");

        var names = DataFiles.List(folder.Path, "*.json").Select(Path.GetFileName);
        Assert.Equal(["B.json", "a10.json", "a2.json", "b.json"], names);
        Assert.Empty(DataFiles.List(Path.Combine(folder.Path, "missing"), "*.json"));
        Assert.Equal(Path.Combine(DataFiles.Folder, "levels", "1.json"), DataFiles.PathOf("levels", "1.json"));

        folder.Dispose();
        Assert.False(Directory.Exists(folder.Path));
    }
}
