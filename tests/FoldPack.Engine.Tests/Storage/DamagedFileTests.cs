/*
 * Checks what FileDataStore does when its file or the backup is damaged, missing or unreadable:
 * which copy it loads, what it moves aside, and that a good backup is not replaced by a damaged
 * file. The tests share two real files made once by MakeRealFiles, so helpers that alter bytes
 * work on copies. Each store test lays files out in a temporary folder, opens a store over them,
 * then checks the log, the values and the bytes on disk, often across a further save. Damaged
 * builds the broken variants, some with a matching checksum from Resealed.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

public class DamagedFileTests
{
    private const string MainName = "progress.dat";
    private const string BackupName = "progress.dat.bak";
    private const string GoodBackup = "good backup";
    private const string DamagedBackup = "damaged backup";
    private const string NoBackup = "no backup";

    /// <summary>
    /// Keeps the store from writing on its own during a test: the write delay never runs out and a
    /// failed save is not tried again for an hour, so a test decides when to save by calling Flush.
    /// It must stay above Real, since static fields are initialised in textual order and
    /// MakeRealFiles uses it.
    /// </summary>
    private static readonly FileDataStoreOptions OnlyOnFlush = new() { WriteDelay = Timeout.InfiniteTimeSpan, RetryDelay = TimeSpan.FromHours(1) };

    // A real pair of files, as two saves leave them: the file holds level 2, its backup level 1.
    private static readonly (byte[] Main, byte[] Backup) Real = MakeRealFiles();

    /// <summary>
    /// Pairs nine kinds of damage with three states of the backup, 27 cases in all. The damage
    /// names are also the keys of the switch in Damaged, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var damage in new[]
        {
            "empty", "cut at every offset", "zero-filled", "a flipped bit in every byte", "bad checksum", "unknown version",
            "malformed entries under a good checksum", "longer than its header says", "not a saved-data file",
        })
        {
            foreach (var backup in new[] { GoodBackup, DamagedBackup, NoBackup })
                data.Add(damage, backup);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_loads_the_backup_or_the_defaults_and_is_moved_aside(string damage, string backup)
    {
        var variants = Damaged(damage).ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(variants);
        using var folder = new TemporaryFolder();
        foreach (var variant in variants)
        {
            // Starting from an empty folder makes the number of the moved file 1 for each variant.
            foreach (var file in Directory.GetFiles(folder.Path))
                File.Delete(file);
            File.WriteAllBytes(folder.Sub(MainName), variant);
            // A damaged backup is the first half of the real one; with no backup the bytes go
            // unused.
            var backupBytes = backup == GoodBackup ? Real.Backup : Real.Backup[..(Real.Backup.Length / 2)];
            if (backup != NoBackup)
                File.WriteAllBytes(folder.Sub(BackupName), backupBytes);

            using var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush);

            var line = Assert.Single(capture.Entries);
            Assert.Equal(backup == GoodBackup ? LogLevel.Warning : LogLevel.Error, line.Level);
            Assert.Contains(folder.Sub(MainName), line.Message, StringComparison.Ordinal);
            Assert.Equal(variant, File.ReadAllBytes(folder.Sub(MainName + ".damaged-1")));
            if (backup == GoodBackup)
            {
                Assert.Equal(1, store.GetInt("level", -1));
                Assert.Equal("player 1", store.GetString("name"));
                // The backup is loaded but stays where it is, so there is no main file until the
                // next save.
                Assert.Equal([BackupName, MainName + ".damaged-1"], folder.FileNames());
                Assert.Equal(Real.Backup, File.ReadAllBytes(folder.Sub(BackupName)));

                // The first save after the fall-back must not take the backup's place either.
                store.SetInt("level", 3);
                store.Flush();
                Assert.Equal(3, TestStores.IntIn(folder.Sub(MainName), "level"));
                Assert.Equal(Real.Backup, File.ReadAllBytes(folder.Sub(BackupName)));
            }
            else
            {
                Assert.Empty(store.Snapshot());
                var expected = backup == NoBackup ? new[] { MainName + ".damaged-1" } : [BackupName + ".damaged-1", MainName + ".damaged-1"];
                Assert.Equal(expected, folder.FileNames());
                if (backup == DamagedBackup)
                    Assert.Equal(backupBytes, File.ReadAllBytes(folder.Sub(BackupName + ".damaged-1")));
            }
        }
    }

    [Fact]
    public void Every_single_bit_flip_in_a_real_file_is_caught()
    {
        // The untouched file must decode first, or the failures below would prove nothing.
        Assert.True(StoreFileFormat.TryDecode(Real.Main, out var entries, out _));
        Assert.Equal(2, entries["level"].Int);
        for (var bit = 0; bit < Real.Main.Length * 8; bit++)
            Assert.False(StoreFileFormat.TryDecode(Flipped(Real.Main, bit / 8, bit % 8), out _, out _), $"bit {bit}");
    }

    [Theory]
    [InlineData(GoodBackup)]
    [InlineData(DamagedBackup)]
    public void A_missing_file_falls_back_to_its_backup(string backup)
    {
        using var folder = new TemporaryFolder();
        var backupBytes = backup == GoodBackup ? Real.Backup : [];
        File.WriteAllBytes(folder.Sub(BackupName), backupBytes);

        using var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush);

        var line = Assert.Single(capture.Entries);
        // A missing file is not damage, so a good backup is reported as Info, not as the warning a
        // damaged file gets.
        if (backup == GoodBackup)
        {
            Assert.Equal(LogLevel.Info, line.Level);
            Assert.Equal(1, store.GetInt("level"));
            Assert.Equal([BackupName], folder.FileNames());
        }
        else
        {
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Empty(store.Snapshot());
            Assert.Equal([BackupName + ".damaged-1"], folder.FileNames());
        }
    }

    /// <summary>A file the disk refuses to read (no permission, a failing drive) is the player's progress all the same.</summary>
    [Theory]
    [InlineData(MainName)]
    [InlineData(BackupName)]
    public void A_file_that_cannot_be_read_is_not_damage_it_stays_where_it_is_and_is_never_written_over(string unreadable)
    {
        using var folder = new TemporaryFolder();
        // With the main file absent, the first read is of the backup.
        if (unreadable == MainName)
            File.WriteAllBytes(folder.Sub(MainName), Real.Main);
        File.WriteAllBytes(folder.Sub(BackupName), Real.Backup);
        var before = folder.FileNames().ToDictionary(n => n, n => File.ReadAllBytes(folder.Sub(n)));
        var disk = new FaultyFileOperations();
        // One failure is enough: later reads would succeed, yet the store must neither fall back
        // to the good backup nor save over it.
        disk.Fail(FileStep.ReadFile, times: 1);

        // The block disposes the store first, so the comparison after it also covers whatever
        // disposal does to the files.
        using (var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush, disk))
        {
            var line = Assert.Single(capture.Entries);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains(folder.Sub(unreadable) + " cannot be read", line.Message, StringComparison.Ordinal);
            Assert.True(store.Unreadable);
            Assert.Empty(store.Snapshot());

            store.SetInt("level", 9);
            store.Flush();
            Assert.Equal(9, store.GetInt("level"));
        }

        Assert.Equal(before.Keys, folder.FileNames());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(folder.Sub(file.Key))));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_never_takes_the_backups_place()
    {
        using var folder = new TemporaryFolder();
        var damaged = new byte[Real.Main.Length];
        File.WriteAllBytes(folder.Sub(MainName), damaged);
        File.WriteAllBytes(folder.Sub(BackupName), Real.Backup);
        var disk = new FaultyFileOperations();
        disk.Fail(FileStep.MoveAside);

        using var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush, disk);
        Assert.Equal(1, store.GetInt("level"));
        Assert.True(capture.Contains("could not be moved aside"));

        store.SetInt("level", 3);
        store.Flush();
        // The damaged file can be neither moved aside nor overwritten, so the save fails and the
        // change stays pending.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(damaged, File.ReadAllBytes(folder.Sub(MainName)));
        Assert.Equal(Real.Backup, File.ReadAllBytes(folder.Sub(BackupName)));

        // Once moving works again, a flush with no new change carries out the pending save.
        disk.Heal();
        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, TestStores.IntIn(folder.Sub(MainName), "level"));
        Assert.Equal(Real.Backup, File.ReadAllBytes(folder.Sub(BackupName)));
        Assert.Equal(damaged, File.ReadAllBytes(folder.Sub(MainName + ".damaged-1")));
    }

    [Fact]
    public void A_file_damaged_while_the_game_runs_is_moved_aside_instead_of_becoming_the_backup()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllBytes(folder.Sub(MainName), Real.Main);
        File.WriteAllBytes(folder.Sub(BackupName), Real.Backup);
        using var store = TestStores.Open(folder.Path, out var capture, OnlyOnFlush);
        Assert.Equal(2, store.GetInt("level"));

        for (var level = 3; level <= 4; level++)
        {
            // Level 3 cuts the file to 30 bytes and level 4 to 40, so the two moved files,
            // numbered 1 and 2, can be told apart.
            var damaged = Real.Main[..(level * 10)];
            File.WriteAllBytes(folder.Sub(MainName), damaged);
            store.SetInt("level", level);
            store.Flush();

            Assert.Equal(level, TestStores.IntIn(folder.Sub(MainName), "level"));
            Assert.Equal(Real.Backup, File.ReadAllBytes(folder.Sub(BackupName)));
            Assert.Equal(damaged, File.ReadAllBytes(folder.Sub($"{MainName}.damaged-{level - 2}")));
        }
        Assert.Equal(2, capture.Problems().Length);
    }

    private static IEnumerable<byte[]> Damaged(string damage)
    {
        var main = Real.Main;
        // After the header come a four-byte count of entries, then the first key's length in
        // two-byte units, the key and its kind byte. A key of five units puts the kind at
        // HeaderSize + 18.
        var firstKeyUnits = (int)BinaryPrimitives.ReadUInt32LittleEndian(main.AsSpan(StoreFileFormat.HeaderSize + 4));
        var firstKindAt = StoreFileFormat.HeaderSize + 8 + (2 * firstKeyUnits);
        // Resealed variants keep a matching checksum, so they reach the checks behind it: the
        // version, a kind of 9, a count of 5 where there are 4 entries, a key length far beyond
        // the file, and one byte left over after the entries but counted in the length at offset
        // 8. Cuts start at length 1, as the empty file has its own case, and the random bytes come
        // from a fixed seed so that a failure can be repeated.
        return damage switch
        {
            "empty" => [[]],
            "cut at every offset" => Enumerable.Range(1, main.Length - 1).Select(length => main[..length]),
            "zero-filled" => [new byte[main.Length], new byte[4096], new byte[1]],
            "a flipped bit in every byte" => Enumerable.Range(0, main.Length).Select(i => Flipped(main, i, i % 8)),
            "bad checksum" => [Flipped(main, main.Length - 1, 7), [.. main[..^32], .. new byte[32]], [.. main[..^32], .. Real.Backup[^32..]]],
            "unknown version" => new ushort[] { 0, 2, ushort.MaxValue }.Select(version => Resealed(main, bytes => BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), version))),
            "malformed entries under a good checksum" =>
            [
                Resealed(main, bytes => bytes[firstKindAt] = 9),
                Resealed(main, bytes => BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(StoreFileFormat.HeaderSize), 5)),
                Resealed(main, bytes => BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(StoreFileFormat.HeaderSize + 4), uint.MaxValue)),
                Resealed([.. main[..^32], 0, .. new byte[32]], bytes => BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), (uint)(main.Length - 43))),
            ],
            "longer than its header says" => [[.. main, 0], [.. main, .. main]],
            "not a saved-data file" => ["hello, world"u8.ToArray(), [.. new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), main.Length)]],
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private static byte[] Flipped(byte[] bytes, int index, int bit)
    {
        // Real is shared by the tests, so the flip is made on a copy.
        var copy = bytes.ToArray();
        copy[index] ^= (byte)(1 << bit);
        return copy;
    }

    /// <summary>A copy changed by <paramref name="change"/>, with its checksum made to match again.</summary>
    private static byte[] Resealed(byte[] bytes, Action<byte[]> change)
    {
        var copy = bytes.ToArray();
        change(copy);
        // The checksum is the SHA-256 of all the bytes before it, so it must be computed after the
        // change.
        SHA256.HashData(copy.AsSpan(0, copy.Length - StoreFileFormat.ChecksumSize), copy.AsSpan(copy.Length - StoreFileFormat.ChecksumSize));
        return copy;
    }

    private static (byte[] Main, byte[] Backup) MakeRealFiles()
    {
        using var folder = new TemporaryFolder();
        using (var store = new FileDataStore(folder.Path, new Log(), OnlyOnFlush))
        {
            // The flush belongs inside the loop: a single flush after it would leave one file and
            // no backup.
            for (var level = 1; level <= 2; level++)
            {
                store.SetInt("level", level);
                store.SetFloat("money", level * 10.5f);
                store.SetString("name", "player " + level);
                store.SetObject("record", new SampleRecord { Level = level, Unlocked = [level] });
                store.Flush();
            }
        }
        // The bytes are read after the store is disposed and before the folder is.
        return (File.ReadAllBytes(folder.Sub(MainName)), File.ReadAllBytes(folder.Sub(BackupName)));
    }
}
