using Microsoft.Data.Sqlite;

namespace Bluewater.Engine.Tests.Storage;

/// <summary>Faults another tool or a failing disk can leave in a saved game, which only a careful open notices.</summary>
public class StoreFaultTests
{
    private static SqliteConnection Connect(string file)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    [Theory]
    [InlineData(3_000_000_000L, int.MaxValue)]
    [InlineData(-3_000_000_000L, int.MinValue)]
    public void A_whole_number_past_the_32_bit_range_written_by_another_tool_reads_as_its_limit(long stored, int read)
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path)) store.SetInt("Coins", 1);
        using (var c = Connect(Path.Combine(folder.Path, PreferencesStore.FileName)))
            Scalar(c, $"UPDATE prefs SET value = {stored} WHERE key = 'Coins';");
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(read, reopened.GetInt("Coins"));
        Assert.Null(reopened.NotSavingReason);
    }

    [Fact]
    public void A_store_whose_key_index_is_damaged_is_moved_aside_and_new_writes_succeed()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, PreferencesStore.FileName);
        using (var store = PreferencesStore.Open(folder.Path))
        using (var batch = store.Batch())
        {
            for (int i = 0; i < 50; i++) store.SetInt("Key" + i, i);
            batch.Complete();
        }
        long offset;
        using (var c = Connect(file))
        {
            Scalar(c, "PRAGMA wal_checkpoint(TRUNCATE);");
            Scalar(c, "PRAGMA journal_mode=DELETE;");
            long page = (long)Scalar(c, "SELECT rootpage FROM sqlite_master WHERE type = 'index' AND tbl_name = 'prefs';")!;
            long size = (long)Scalar(c, "PRAGMA page_size;")!;
            offset = (page - 1) * size;
            // The table itself still reads: only the index is hurt.
            Assert.Equal(50L, (long)Scalar(c, "SELECT count(*) FROM prefs;")!);
        }
        using (var f = new FileStream(file, FileMode.Open, FileAccess.Write))
        {
            f.Position = offset + 8;
            f.Write(Enumerable.Repeat((byte)0xA5, 600).ToArray());
        }

        using (var store = PreferencesStore.Open(folder.Path))
        {
            Assert.Null(store.NotSavingReason);
            Assert.Equal(0, store.Count);
            store.SetInt("Coins", 777);
        }
        Assert.Single(Directory.GetFiles(folder.Path, PreferencesStore.FileName + ".damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(777, reopened.GetInt("Coins"));
    }
}
