using System.Text;
using Microsoft.Data.Sqlite;

namespace Bluewater.Engine;

public sealed partial class PreferencesStore
{
    /// <summary>What a key held before a write inside a batch, so the batch can put it back.</summary>
    private readonly record struct Undo(string Key, bool Had, Entry Old);

    /// <summary>One open batch: where its undo entries start, whether it holds a savepoint, whether its action completed.</summary>
    private struct BatchFrame
    {
        public int Id;
        public int JournalStart;
        public bool Savepoint;
        public bool Completed;
    }

    // Every write inside the open batches, oldest first; emptied when the outermost batch ends.
    private readonly List<Undo> journal = new();
    // The open batches, innermost last.
    private readonly List<BatchFrame> frames = new();
    private int lastBatchId;

    /// <summary>
    /// Starts a batch for one player action that writes several keys (a purchase, a payment, leaving a scene): its
    /// writes go to the file in one transaction, so a crash or a kill keeps all of them or none, and reads see the
    /// new values at once. The action calls <see cref="BatchScope.Complete"/> as its last step; a scope disposed
    /// without it (an exception left the action half done) rolls back every write inside it, on disk and in memory,
    /// with a log line. Batches nest: an inner batch that does not complete is undone alone, and the outermost
    /// commits what is left when it completes.
    /// </summary>
    public BatchScope Batch()
    {
        var frame = new BatchFrame { Id = ++lastBatchId, JournalStart = journal.Count };
        if (frames.Count == 0) BeginTransaction();
        else if (transaction is not null)
        {
            try
            {
                transaction.Save(SavepointName(frames.Count + 1));
                frame.Savepoint = true;
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                Log.Error($"the store could not mark the start of an inner batch: {e.Message}; an error inside it is undone value by value");
            }
        }
        frames.Add(frame);
        return new BatchScope(this, frames.Count, frame.Id);
    }

    private void BeginTransaction()
    {
        journal.Clear();
        batchKeys.Clear();
        if (connection is null || upsert is null) return;
        try
        {
            transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            delete!.Transaction = transaction;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            transaction = null;
            Log.Error($"the store could not start a batch of writes: {e.Message}; they are written one by one");
        }
    }

    private static string SavepointName(int level) => "batch" + level;

    /// <summary>Notes what <paramref name="key"/> holds before a write inside a batch.</summary>
    private void Remember(string key)
    {
        if (frames.Count == 0) return;
        bool had = values.TryGetValue(key, out var old);
        journal.Add(new Undo(key, had, old));
    }

    /// <summary>Whether the scope of batch <paramref name="id"/> at <paramref name="level"/> is still open.</summary>
    private bool IsOpen(int level, int id) => level >= 1 && level <= frames.Count && frames[level - 1].Id == id;

    private void CompleteBatch(int level, int id)
    {
        if (!IsOpen(level, id)) return;
        var frame = frames[level - 1];
        frame.Completed = true;
        frames[level - 1] = frame;
    }

    private void EndBatch(int level, int id)
    {
        if (!IsOpen(level, id)) return; // this scope already ended
        // An inner scope left open inside this one never said it completed.
        while (frames.Count > level) EndInnermost();
        EndInnermost();
    }

    private void EndInnermost()
    {
        int level = frames.Count;
        var frame = frames[level - 1];
        frames.RemoveAt(level - 1);
        if (!frame.Completed) RollBack(frame, level);
        else if (level == 1) CommitBatch();
        else if (frame.Savepoint) ReleaseSavepoint(level);
        if (frames.Count == 0) journal.Clear();
    }

    private void ReleaseSavepoint(int level)
    {
        try { transaction?.Release(SavepointName(level)); }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Log.Error($"the store could not close an inner batch: {e.Message}; its writes stay in the outer one");
        }
    }

    /// <summary>Undoes every write of a batch that did not complete: the file first, then the values in memory.</summary>
    private void RollBack(BatchFrame frame, int level)
    {
        int writes = journal.Count - frame.JournalStart;
        bool fileUndone = UndoOnFile(frame, level);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = journal.Count - 1; i >= frame.JournalStart; i--)
        {
            var undo = journal[i];
            if (undo.Had) values[undo.Key] = undo.Old;
            else values.Remove(undo.Key);
            keys.Add(undo.Key);
        }
        journal.RemoveRange(frame.JournalStart, writes);
        // Writes that went to the file one by one (no transaction, or its undo failed) are written back as they were.
        if (!fileUndone && upsert is not null)
            foreach (var key in keys) Store(key);
        if (writes == 0) return;
        var names = new StringBuilder();
        foreach (var key in keys) names.Append(names.Length == 0 ? "" : ", ").Append('"').Append(key).Append('"');
        Log.Error($"a batch of {writes} change(s) ended before its action completed (an error inside it?); " +
            $"all of it is undone and the saved game is as it was before: {names}");
    }

    /// <summary>Takes a batch's writes back out of the file; false when they are on disk and must be written back.</summary>
    private bool UndoOnFile(BatchFrame frame, int level)
    {
        if (transaction is null) return false;
        if (level > 1)
        {
            if (!frame.Savepoint) return false;
            try
            {
                transaction.Rollback(SavepointName(level));
                transaction.Release(SavepointName(level));
                return true;
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                Log.Error($"the store could not undo an inner batch on disk: {e.Message}; its old values are written back");
                return false;
            }
        }
        bool undone = false;
        try
        {
            transaction.Rollback();
            undone = true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Log.Error($"the store could not undo a batch on disk: {e.Message}; its old values are written back");
        }
        finally { EndTransaction(); }
        return undone;
    }

    private void CommitBatch()
    {
        if (transaction is null) return;
        bool committed = false;
        try
        {
            transaction.Commit();
            committed = true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            unsaved.UnionWith(batchKeys);
            WriteFailed($"a batch of {batchKeys.Count} change(s)", e);
        }
        finally { EndTransaction(); }
        if (committed) RetryUnsaved();
    }

    /// <summary>Closes the batch's transaction, committed or undone, and lets single writes go straight to the file again.</summary>
    private void EndTransaction()
    {
        transaction?.Dispose();
        transaction = null;
        batchKeys.Clear();
        if (upsert is not null) upsert.Transaction = null;
        if (delete is not null) delete.Transaction = null;
    }

    /// <summary>
    /// The scope of one <see cref="Batch"/>. Call <see cref="Complete"/> when the action inside it has done all it
    /// meant to; disposing commits a completed batch and rolls back one that is not. Disposing twice does nothing.
    /// </summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly PreferencesStore? store;
        private readonly int level;
        private readonly int id;

        internal BatchScope(PreferencesStore store, int level, int id)
        {
            this.store = store;
            this.level = level;
            this.id = id;
        }

        /// <summary>The action inside the batch completed: its writes are kept when the scope is disposed.</summary>
        public void Complete() => store?.CompleteBatch(level, id);

        public void Dispose() => store?.EndBatch(level, id);
    }
}
