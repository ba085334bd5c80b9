namespace Bluewater.Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void The_option_wins_over_the_environment_which_wins_over_the_users_data_folder()
    {
        string? saved = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, "/tmp/from-env");
            Assert.Equal(Path.GetFullPath("/tmp/from-option"), DataFolder.Resolve("/tmp/from-option"));
            Assert.Equal(Path.GetFullPath("/tmp/from-env"), DataFolder.Resolve(null));
            Assert.Equal(Path.GetFullPath("/tmp/from-env"), DataFolder.Resolve("  "));
            Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves"));

            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            string fallback = DataFolder.Resolve(null);
            Assert.True(Path.IsPathRooted(fallback));
            Assert.Equal("Bluewater", Path.GetFileName(fallback));
            Assert.Equal(Path.Combine(fallback, "screenshots"), DataFolder.Screenshots(fallback));
        }
        finally { Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, saved); }
    }
}
