namespace Bluewater.Engine.Tests.Storage;

/// <summary>
/// A batch keeps its writes only when the action inside it says it completed: an exception half way leaves the
/// saved game as it was, in memory and on disk.
/// </summary>
public class StoreBatchTests
{
    private static void Seed(PreferencesStore store)
    {
        store.SetInt("Coins", 500);
        store.SetString("LastSelectedShip", "Container_Ship_0");
        store.SetFloat("Volume", 0.5f);
    }

    /// <summary>A purchase that fails half way: money taken, a ship's key deleted, a new key written, then a throw.</summary>
    private static void FailingPurchase(PreferencesStore store)
    {
        using var batch = store.Batch();
        store.SetInt("Coins", 100);
        store.SetInt("Tanker_Ship_0", 1);
        store.DeleteKey("LastSelectedShip");
        store.SetInt("Coins", 50);
        throw new InvalidOperationException("the script failed");
    }

    private static void AssertSeeded(PreferencesStore store)
    {
        Assert.Equal(500, store.GetInt("Coins"));
        Assert.Equal("Container_Ship_0", store.GetString("LastSelectedShip"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.False(store.HasKey("Tanker_Ship_0"));
        Assert.Equal(3, store.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_exception_inside_a_batch_leaves_the_store_as_it_was_in_memory_and_after_a_relaunch(bool nested)
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path))
        {
            Seed(store);
            var lines = StoreOpenTests.Logged(() => Assert.Throws<InvalidOperationException>(() =>
            {
                if (!nested) FailingPurchase(store);
                else
                {
                    // The failure surfaces through an outer batch that never completes either.
                    using var outer = store.Batch();
                    store.SetFloat("Volume", 1f);
                    FailingPurchase(store);
                    outer.Complete();
                }
            }));
            AssertSeeded(store);
            Assert.Contains(lines, l => l.StartsWith("Error: ") && l.Contains("undone") && l.Contains("\"Coins\""));
            // The store goes on working: the next action is saved.
            using (var batch = store.Batch()) { store.SetInt("XP", 7); batch.Complete(); }
        }
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(7, reopened.GetInt("XP"));
        reopened.DeleteKey("XP");
        AssertSeeded(reopened);
    }

    [Fact]
    public void An_inner_batch_that_fails_is_undone_alone_when_the_outer_action_handles_it_and_completes()
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path))
        {
            Seed(store);
            using (var outer = store.Batch())
            {
                store.SetInt("XP", 10);
                try { FailingPurchase(store); }
                catch (InvalidOperationException) { }
                store.SetInt("LVL", 2);
                outer.Complete();
            }
            Assert.Equal(500, store.GetInt("Coins"));
            Assert.Equal(10, store.GetInt("XP"));
        }
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(10, reopened.GetInt("XP"));
        Assert.Equal(2, reopened.GetInt("LVL"));
        reopened.DeleteKey("XP");
        reopened.DeleteKey("LVL");
        AssertSeeded(reopened);
    }

    [Fact]
    public void An_in_memory_store_rolls_back_too_and_a_scope_disposed_twice_leaves_the_next_batch_alone()
    {
        using var store = PreferencesStore.InMemory();
        Seed(store);
        Assert.Throws<InvalidOperationException>(() => FailingPurchase(store));
        AssertSeeded(store);

        var first = store.Batch();
        store.SetInt("XP", 1);
        first.Complete();
        first.Dispose();
        var second = store.Batch();
        store.SetInt("LVL", 3);
        first.Dispose(); // a stray second dispose: neither ends nor rolls back the batch now open
        first.Complete();
        Assert.Equal(3, store.GetInt("LVL"));
        second.Dispose(); // not completed: only its own write is undone
        Assert.Equal(1, store.GetInt("XP"));
        Assert.False(store.HasKey("LVL"));
    }
}
