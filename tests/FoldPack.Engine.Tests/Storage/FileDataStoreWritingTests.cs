/*
 * Exercises when the file store writes, what each write leaves on disk, and how failures are
 * retried and logged. Each test opens a store on its own temporary folder, in most cases over a
 * fake disk that counts writes and can be told to fail at a chosen step. Results are read both
 * through the store, which shows the values in memory, and from progress.dat and its backup, which
 * shows what was really saved. Most tests switch the timed writer off, so that a write happens
 * only where the test calls Flush or Dispose.
 */
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

public class FileDataStoreWritingTests
{
    /// <summary>
    /// The endless write delay and the one-hour retry keep the background writer out of the way, so
    /// the write and failure counts asserted below depend only on explicit calls.
    /// </summary>
    private static readonly FileDataStoreOptions OnlyOnFlush = new() { WriteDelay = Timeout.InfiniteTimeSpan, RetryDelay = TimeSpan.FromHours(1) };

    [Fact]
    public void A_burst_of_changes_costs_one_write()
    {
        using var folder = new TemporaryFolder();
        var disk = new FaultyFileOperations();
        using (var store = TestStores.Open(folder.Path, out _, OnlyOnFlush, disk))
        {
            for (var i = 0; i < 1000; i++)
            {
                store.SetInt("counter", i);
                store.SetString("key " + (i % 10), "text " + i);
            }
            // Key 0 was last set at i = 990, so the delete has to win over a pending change to the
            // same key within the one write.
            store.DeleteKey("key 0");
            Assert.Equal(999, store.GetInt("counter"));
            Assert.True(store.HasUnsavedChanges);
            // Nothing may have reached the disk yet, although the values can already be read back
            // from memory.
            Assert.Equal(0, disk.Writes);

            store.Flush();
            Assert.Equal(1, disk.Writes);
            Assert.False(store.HasUnsavedChanges);

            // Neither a flush with nothing pending nor setting the value already held counts as a
            // change, so the write count stays at 1.
            store.Flush();
            store.SetInt("counter", 999);
            store.Flush();
            Assert.Equal(1, disk.Writes);
        }
        // Leaving the inner block disposed the store, which must not write again when nothing is
        // pending.
        Assert.Equal(1, disk.Writes);

        var saved = TestStores.Read(folder.Sub("progress.dat"));
        Assert.Equal(999, saved["counter"].Int);
        Assert.Equal("text 999", saved["key 9"].Text);
        Assert.False(saved.ContainsKey("key 0"));
    }

    [Fact]
    public void A_write_is_announced_before_it_starts_and_acknowledged_only_once_it_is_on_disk()
    {
        using var folder = new TemporaryFolder();
        var disk = new FaultyFileOperations();
        var seen = new List<string>();
        // The callbacks record the coins value they are handed, so the list shows both the order
        // of the calls and which values each write carried.
        var options = OnlyOnFlush with
        {
            Writing = entries => seen.Add("writing " + entries["coins"].Int),
            Written = entries => seen.Add("written " + entries["coins"].Int),
        };
        using var store = TestStores.Open(folder.Path, out _, options, disk);

        store.SetInt("coins", 1);
        store.Flush();
        // Only the next write fails. The flush does not throw, and the missing "written 2" is what
        // shows that the callback waits for success.
        disk.Fail(FileStep.WriteTemporary, times: 1);
        store.SetInt("coins", 2);
        store.Flush();

        Assert.Equal(["writing 1", "written 1", "writing 2"], seen);
        Assert.Equal(1, TestStores.IntIn(folder.Sub("progress.dat"), "coins"));
    }

    [Fact]
    public void Changes_reach_the_disk_on_the_stores_own_schedule()
    {
        using var folder = new TemporaryFolder();
        var disk = new FaultyFileOperations();
        // Here the timer is left on with a short delay and Flush is never called, so the save can
        // only come from the store itself.
        using var store = TestStores.Open(folder.Path, out var capture, new FileDataStoreOptions { WriteDelay = TimeSpan.FromMilliseconds(10) }, disk);

        store.SetFloat("money", 12.5f);
        Assert.Equal(12.5f, store.GetFloat("money"));
        TestStores.WaitUntilSaved(store);

        Assert.Equal(1, disk.Writes);
        Assert.Equal(12.5f, TestStores.Read(folder.Sub("progress.dat"))["money"].Float);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Dispose_writes_what_is_pending_and_later_changes_stay_in_memory()
    {
        using var folder = new TemporaryFolder();
        // Not a using declaration, because the test disposes the store midway and goes on using
        // it.
        var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush);
        store.SetInt("level", 4);
        store.Dispose();
        Assert.Equal(4, TestStores.IntIn(folder.Sub("progress.dat"), "level"));

        // Two changes, a flush and a second Dispose after closing must not throw or touch the
        // file, and together they log just one problem.
        store.SetInt("level", 5);
        store.SetInt("level", 6);
        store.Flush();
        store.Dispose();
        Assert.Equal(6, store.GetInt("level"));
        Assert.Equal(4, TestStores.IntIn(folder.Sub("progress.dat"), "level"));
        Assert.Single(capture.Problems());
    }

    [Fact]
    public void Each_write_keeps_the_file_it_replaces_as_the_backup()
    {
        using var folder = new TemporaryFolder();
        using var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush);
        for (var level = 1; level <= 3; level++)
        {
            store.SetInt("level", level);
            store.Flush();
            Assert.Equal(level, TestStores.IntIn(folder.Sub("progress.dat"), "level"));
            // The first write has no file to replace, so a backup exists only from level 2 on.
            // After the last round the file holds 3 and the backup 2.
            if (level > 1)
                Assert.Equal(level - 1, TestStores.IntIn(folder.Sub("progress.dat.bak"), "level"));
        }
        // The exact list of names also proves that no temporary file is left behind.
        Assert.Equal(["progress.dat", "progress.dat.bak"], folder.FileNames());
        Assert.Empty(capture.Entries);
    }

    // What a fresh start finds after the failed save: the last good values (1), except when
    // only the folder sync failed, after the renames had already put the new file in place.
    [Theory]
    [InlineData(FileStep.WriteTemporary, 1)]
    [InlineData(FileStep.SyncTemporary, 1)]
    [InlineData(FileStep.ReadFile, 1)]
    [InlineData(FileStep.KeepBackup, 1)]
    [InlineData(FileStep.ReplaceFile, 1)]
    [InlineData(FileStep.SyncFolder, 2)]
    public void A_failed_write_keeps_the_previous_file_logs_once_and_recovers(FileStep step, int afterFailure)
    {
        using var folder = new TemporaryFolder();
        var disk = new FaultyFileOperations();
        using var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush, disk);
        store.SetInt("level", 1);
        store.Flush();

        // Without a count the step keeps failing until Heal, so all three flushes before it fail.
        disk.Fail(step);
        store.SetInt("level", 2);
        store.Flush();
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, store.GetInt("level"));
        // A second store loads the folder while the first is still open, showing what a restart at
        // this point would find.
        Assert.Equal(afterFailure, LoadedLevel(folder));

        store.SetInt("level", 3);
        // These are failed attempts two and three, which is where the 3 in the recovery message
        // comes from. They must not add to the one problem already logged.
        store.Flush();
        store.Flush();
        Assert.Equal(3, store.GetInt("level"));
        Assert.True(store.HasUnsavedChanges);
        var failure = Assert.Single(capture.Problems());
        Assert.Contains("Could not save", failure, StringComparison.Ordinal);

        disk.Heal();
        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, LoadedLevel(folder));
        Assert.Equal(3, TestStores.IntIn(folder.Sub("progress.dat"), "level"));
        // Which version ends up as the backup depends on the step that failed, so any of the three
        // saved levels is accepted.
        Assert.InRange(TestStores.IntIn(folder.Sub("progress.dat.bak"), "level"), 1, 3);
        Assert.True(capture.Contains("again after 3 failed attempts"));
        // Still one problem: the recovery message is logged below warning level.
        Assert.Single(capture.Problems());
    }

    [Fact]
    public void A_failing_disk_is_retried_until_the_write_goes_through()
    {
        using var folder = new TemporaryFolder();
        var disk = new FaultyFileOperations();
        var options = new FileDataStoreOptions { WriteDelay = TimeSpan.FromMilliseconds(1), RetryDelay = TimeSpan.FromMilliseconds(1) };
        using var store = TestStores.Open(folder.Path, out var capture, options, disk);

        // Attempts one to four fail and the fifth succeeds, all driven by the one-millisecond
        // retry delay without a flush.
        disk.Fail(FileStep.WriteTemporary, times: 4);
        store.SetString("name", "saved at last");
        TestStores.WaitUntilSaved(store);

        Assert.Equal("saved at last", TestStores.Read(folder.Sub("progress.dat"))["name"].Text);
        Assert.Single(capture.Problems());
        Assert.True(capture.Contains("again after 4 failed attempts"));
    }

    [Fact]
    public void Closing_on_a_failing_disk_does_not_hang_and_says_what_was_lost()
    {
        using var folder = new TemporaryFolder();
        var disk = new FaultyFileOperations();
        var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush, disk);
        store.SetInt("level", 1);
        store.Flush();

        // This failure is never healed, so Dispose has to give up after trying instead of waiting
        // for the disk.
        disk.Fail(FileStep.SyncTemporary);
        store.SetInt("level", 2);
        store.Dispose();

        Assert.Equal(1, TestStores.IntIn(folder.Sub("progress.dat"), "level"));
        // Two problems are expected, one of them the closing message checked next.
        Assert.Equal(2, capture.Problems().Length);
        Assert.True(capture.Contains("Closing the store with changes that could not be saved"));
    }

    /// <summary>
    /// Loads through a new store, which can fall back to the backup, whereas IntIn reads one named
    /// file. The default of -1 tells a missing level from a saved one.
    /// </summary>
    private static int LoadedLevel(TemporaryFolder folder)
    {
        using var reader = new FileDataStore(folder.Path, new Log());
        return reader.GetInt("level", -1);
    }
}
