/*
 * Exercises saving, reading and recovering preferences through FilePrefsStore against real files,
 * with faults injected where a disk could fail. Open joins a store to a Runtime whose log lines
 * collect in log, and Warnings filters them. CoinsOnDisk builds a separate store, so it reports
 * what a restart would read rather than what the store under test holds in memory. SaveHistory
 * leaves 2 coins in the main file and 1 in the backup, so the number read back tells which copy
 * supplied it.
 */
using System.Text;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Engine.Tests.Storage;

public sealed class FilePrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the directory and the log
    /// start empty every time and no case sees another's files.
    /// </summary>
    private readonly TempDirectory dir = new();
    private readonly List<LogLine> log = [];

    public void Dispose() => dir.Dispose();

    /// <summary>A store over the directory, with a runtime that records the store's log lines.</summary>
    private FilePrefsStore Open(IFileSystem? files = null)
    {
        var store = new FilePrefsStore(dir.Path, files ?? DiskFileSystem.Instance);
        var runtime = new Runtime(new RuntimeOptions { Prefs = store });
        // Attached before anything asks the store for a value, so lines logged by its first read
        // are caught as well.
        runtime.LogWritten += log.Add;
        return store;
    }

    /// <summary>What a fresh start would read from the disk as it is now.</summary>
    private int CoinsOnDisk() => new FilePrefsStore(dir.Path).GetInt("coins", -1);

    /// <summary>
    /// Evaluated again on each use, so it includes lines logged since the last look. The log is
    /// shared by every store a test opens through Open.
    /// </summary>
    private IEnumerable<string> Warnings => log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    /// <summary>Two saves: the main file holds 2 coins, the backup 1.</summary>
    private void SaveHistory()
    {
        var store = Open();
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        store.SetInt("coins", 2);
        Assert.True(store.Save());
    }

    /// <summary>
    /// Saved counts writes, not calls: the second Save has nothing new and returns true without
    /// raising the event, so the count stays at 1.
    /// </summary>
    [Fact]
    public void EachWriteRaisesSavedAndASaveWithNothingNewOrAFailedOneDoesNot()
    {
        var files = new FaultyFileSystem();
        var store = Open(files);
        int saved = 0;
        store.Saved += () => saved++;
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        Assert.True(store.Save());
        Assert.Equal(1, saved);
        // Every file call fails from here on, so Save must return false and leave the count alone.
        files.Arm((_, _) => new IOException("disk full"));
        store.SetInt("coins", 6);
        Assert.False(store.Save());
        Assert.Equal(1, saved);
        files.Heal();
        // No new value is set before this save. It raises the event because the failed save left 6
        // pending.
        Assert.True(store.Save());
        Assert.Equal(2, saved);
    }

    [Theory]
    [InlineData("plain", "value")]
    [InlineData("", "")]
    [InlineData("quote\" back\\slash", "line\nbreak\ttab\rreturn")]
    [InlineData("nul\0inside", "\u0001\u001f\u007f")]
    [InlineData("ünïcødé 東京", "emoji 😀 and \u2028 separator")]
    [InlineData("{\"format\":1,\"ints\":{}}", "</script><!--")]
    public void ArbitraryKeysAndValuesSurviveASaveAndNothingElseIsWritten(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        // The suffix keeps the integer under a different key from the string, so one cannot
        // replace the other. int.MinValue checks the lower end of the range.
        store.SetInt(key + "#n", int.MinValue);
        Assert.True(store.Save());
        // The first save has no earlier main file to turn into a backup, and its temporary file
        // must be gone. The backup appears only with the second save.
        Assert.Equal(["prefs.json"], dir.FileNames());
        store.SetInt("more", 1);
        Assert.True(store.Save());
        Assert.Equal(["prefs.json", "prefs.json.bak"], dir.FileNames());

        // A second store has to get everything from the file, so equality here proves the escaping
        // and not just the memory of the first one.
        var read = new FilePrefsStore(dir.Path);
        Assert.Equal(PrefsSource.Main, read.Source);
        Assert.Equal(value, read.GetString(key));
        Assert.Equal(int.MinValue, read.GetInt(key + "#n"));
        Assert.False(read.IsDirty);
    }

    /// <summary>
    /// A surrogate without its partner has no valid UTF-8 form, so it is refused when set, before
    /// it can reach a file. Both keys and values are checked, and the earlier value must survive
    /// the refusal.
    /// </summary>
    [Fact]
    public void LoneSurrogateIsRefusedAndChangesNothing()
    {
        var store = Open();
        store.SetString("name", "Ravi");
        var ex = Assert.Throws<ArgumentException>(() => store.SetString("name", "bad \ud800 text"));
        Assert.Contains("surrogate", ex.Message);
        Assert.Throws<ArgumentException>(() => store.SetInt("\udc00", 1));
        Assert.Equal("Ravi", store.GetString("name"));
        Assert.False(store.HasKey("\udc00"));
    }

    [Theory]
    [InlineData(false)] // the step fails and the game goes on
    [InlineData(true)]  // the process dies at that step: nothing after it runs
    public void ASaveInterruptedAtAnyStepLeavesTheOldOrTheNewValuesReadable(bool crash)
    {
        SaveHistory();
        // Each pass fails the save one file call later than the pass before. The loop ends at the
        // first step number the save does not reach, so it covers every call without knowing how
        // many there are.
        for (int step = 0; ; step++)
        {
            // Bounds the loop, which would otherwise run forever if some save kept failing.
            Assert.True(step < 50, "the save never completed");
            // The fresh value differs on each pass (100, 101, 102 and so on), so a value left by
            // an earlier pass cannot be mistaken for this one's.
            int old = CoinsOnDisk(), fresh = 100 + step;
            var files = new FaultyFileSystem();
            var store = Open(files);
            store.SetInt("coins", fresh);
            // Arming restarts the call count, so step 0 is the first file call made by Save. With
            // crash set, all later calls fail too, which also stops any cleanup the store would
            // try.
            files.Arm((i, _) => i == step || (crash && i > step) ? new IOException("injected fault") : null);

            bool saved = store.Save();

            // No fault was thrown, so the save made fewer than step + 1 calls and ran to its end.
            if (!files.Faulted)
            {
                Assert.True(saved);
                Assert.Equal(fresh, CoinsOnDisk());
                Assert.Equal(2, old); // every earlier attempt was interrupted before the rename
                break;
            }
            Assert.False(saved);
            // A failed save must keep the new value in memory and still count it as unsaved, or a
            // later Save would have nothing to write.
            Assert.True(store.IsDirty);
            Assert.Equal(fresh, store.GetInt("coins"));
            Assert.Contains(CoinsOnDisk(), new[] { old, fresh });
            // After a crash the files stay as they are, leftovers included, and the next pass has
            // to cope with them.
            if (crash) continue;
            // When only one step fails the store can still clean up, so no temporary file may
            // remain.
            Assert.DoesNotContain("prefs.json.tmp", dir.FileNames());
            files.Heal();
            Assert.True(store.Save());
            Assert.Equal(fresh, CoinsOnDisk());
            // Put the history back so the next step starts from the same files.
            SaveHistory();
        }
    }

    public static TheoryData<string> Damages => ["truncated", "zero-filled", "garbage", "empty", "not UTF-8", "another document"];

    /// <summary>
    /// Only "truncated" and "zero-filled" depend on the good bytes. The other kinds ignore them, so
    /// a caller may pass an empty array for those.
    /// </summary>
    private static byte[] Damage(string how, byte[] good) => how switch
    {
        "truncated" => good[..(good.Length / 2)],
        "zero-filled" => new byte[good.Length],
        "garbage" => Encoding.ASCII.GetBytes("#!%&*garbage)(&^%$"),
        "empty" => [],
        "not UTF-8" => [0x7B, 0xFF, 0xFE, 0x7D],
        "another document" => "{\"hello\":\"world\"}"u8.ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(how)),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedMainFileFallsBackToTheBackupWhichStaysGood(string damage)
    {
        SaveHistory();
        var main = dir.File("prefs.json");
        var damaged = Damage(damage, File.ReadAllBytes(main));
        // Only the main file is damaged. The backup still holds 1, so reading 1 below shows that
        // the backup was used.
        File.WriteAllBytes(main, damaged);

        var store = Open();
        Assert.Equal(1, store.GetInt("coins"));
        Assert.Equal(PrefsSource.Backup, store.Source);
        Assert.Contains(Warnings, w => w.Contains("damaged") && w.Contains("backup"));
        // The damaged file is kept before any save can write over it, and the player is told once.
        Assert.Equal(damaged, File.ReadAllBytes(dir.File("prefs.json.damaged-1")));
        Assert.Contains("prefs.json.damaged-1", store.TakeNotice());
        Assert.Null(store.TakeNotice());

        // Recovery rewrites the main file and must not copy the damaged one over the backup.
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.Equal(1, CoinsOnDisk());
        // Damaging the rewritten main file forces the next read onto the backup. Getting 1 again
        // shows that the recovery save left the backup good.
        File.WriteAllBytes(main, Damage(damage, File.ReadAllBytes(main)));
        Assert.Equal(1, CoinsOnDisk());
    }

    /// <summary>
    /// Without files, a fresh start is normal and logged as information. With both copies damaged
    /// it means lost data and must be a warning.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNoGoodCopyTheStoreStartsFreshAndSaysWhy(bool damaged)
    {
        if (damaged)
        {
            SaveHistory();
            File.WriteAllBytes(dir.File("prefs.json"), Damage("garbage", []));
            File.WriteAllBytes(dir.File("prefs.json.bak"), Damage("truncated", File.ReadAllBytes(dir.File("prefs.json.bak"))));
        }

        var store = Open();
        Assert.Equal(PrefsSource.Fresh, store.Source);
        Assert.False(store.HasKey("coins"));
        if (damaged) Assert.Contains(Warnings, w => w.Contains("damaged") && w.Contains("fresh"));
        else Assert.Contains(log, l => l.Level == LogLevel.Info && l.Text.Contains("starting fresh"));
        // Holds in both directions: the damaged case must warn, and a first start must not.
        Assert.Equal(damaged, Warnings.Any());
    }

    [Fact]
    public void AFailingDirectoryKeepsTheOldFileAndWarnsOncePerKindOfFailure()
    {
        SaveHistory();
        var before = File.ReadAllBytes(dir.File("prefs.json"));
        var files = new FaultyFileSystem();
        var store = Open(files);
        store.SetInt("coins", 3);

        // Looking and reading still work, but whatever would change the directory is refused. The
        // second Save fails in the same way and must not add a second warning.
        files.Arm((_, op) => op is "exists" or "read" ? null : new UnauthorizedAccessException("read-only directory"));
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Single(Warnings);

        // A different failure is news to the player, so it is warned about even though the earlier
        // one already was.
        files.Arm((_, op) => op == "write" ? new IOException("No space left on device", 28) : null);
        Assert.False(store.Save());
        Assert.Equal(2, Warnings.Count());
        Assert.Contains("No space left", Warnings.Last());

        // Compares bytes, not values, so even an equivalent rewrite of the main file would be
        // noticed.
        Assert.Equal(before, File.ReadAllBytes(dir.File("prefs.json")));
        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("coins"));

        files.Heal();
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal(3, CoinsOnDisk());
    }

    /// <summary>
    /// Each case is valid JSON but no int: a quoted number, a fraction, null, an object, and
    /// 30000000000, which is above int.MaxValue (2147483647).
    /// </summary>
    [Theory]
    [InlineData("\"5000\"")]
    [InlineData("2500.5")]
    [InlineData("null")]
    [InlineData("{\"a\":1}")]
    [InlineData("30000000000")]
    public void ABadValueTakesItsDefaultTheOthersAreReadAndTheFileIsKept(string money)
    {
        SaveHistory();
        var text = $"{{\"format\":1,\"ints\":{{\"Money\":{money},\"coins\":7}},\"strings\":{{\"name\":\"Ravi\",\"bad\":5}}}}";
        File.WriteAllText(dir.File("prefs.json"), text);
        // Taken before the store opens, to show later that the partly bad main file was not copied
        // over the backup.
        var backup = File.ReadAllBytes(dir.File("prefs.json.bak"));

        var store = Open();
        Assert.Equal(PrefsSource.Main, store.Source);
        // The bad Money reads as 0 and the number under strings is dropped, while their neighbours
        // coins and name keep their values.
        Assert.Equal((7, "Ravi", 0, false), (store.GetInt("coins"), store.GetString("name"), store.GetInt("Money"), store.HasKey("bad")));
        Assert.Equal(text, File.ReadAllText(dir.File("prefs.json.damaged-1")));
        Assert.Contains(Warnings, w => w.Contains("Money") && w.Contains("prefs.json.damaged-1"));
        Assert.NotNull(store.TakeNotice());

        // The next save rewrites a good main file and leaves the good backup alone.
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.Equal(7, CoinsOnDisk());
        Assert.Equal(backup, File.ReadAllBytes(dir.File("prefs.json.bak")));
        Assert.True(File.Exists(dir.File("prefs.json.damaged-1")));
    }

    /// <summary>
    /// An unknown format does not make the file unreadable: coins is still taken from it. Each such
    /// file is copied aside under the next number, so the second copy does not replace the first.
    /// </summary>
    [Fact]
    public void AnotherFormatNumberIsReadValueByValueAndKeptAsideEachTime()
    {
        File.WriteAllText(dir.File("prefs.json"), "{\"format\":2,\"ints\":{\"coins\":5}}");
        Assert.Equal(5, Open().GetInt("coins"));
        File.WriteAllText(dir.File("prefs.json"), "{\"format\":\"x\",\"ints\":{\"coins\":6}}");
        Assert.Equal(6, Open().GetInt("coins"));
        Assert.Equal(["prefs.json", "prefs.json.damaged-1", "prefs.json.damaged-2"], dir.FileNames());
    }

    [Theory]
    [InlineData("list")] // the directory cannot be listed
    [InlineData("read")] // the file is there but cannot be read
    public void WhatCannotBeReadIsNeverWrittenOverAndTheRunSaysSo(string failing)
    {
        SaveHistory();
        var before = File.ReadAllBytes(dir.File("prefs.json"));
        var files = new FaultyFileSystem();
        // Armed before the first read, because here the load has to fail and not the save.
        files.Arm((_, op) => op == failing ? new UnauthorizedAccessException("Permission denied") : null);
        var store = Open(files);

        Assert.Equal(PrefsSource.Fresh, store.Source);
        Assert.Contains("Permission denied", store.ReadOnlyReason);
        Assert.Contains(Warnings, w => w.Contains("Could not read the saved game") && w.Contains("Permission denied"));
        Assert.Contains("could not be read", store.TakeNotice());
        store.SetInt("coins", 99);
        Assert.False(store.Save());
        Assert.False(store.Save());
        // Both saves are refused, yet the reason is logged once.
        Assert.Single(Warnings, w => w.StartsWith("Preferences are not saved this run", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(dir.File("prefs.json")));
        // The exact list also rules out a temporary file or a set-aside copy.
        Assert.Equal(["prefs.json", "prefs.json.bak"], dir.FileNames());
    }

    [Fact]
    public void AKillWhileTheBackupIsWrittenLeavesTheOldBackupWhole()
    {
        SaveHistory();
        var backup = File.ReadAllBytes(dir.File("prefs.json.bak"));
        var files = new FaultyFileSystem();
        var store = Open(files);
        store.SetInt("coins", 3);
        // Writes: the new main file's temporary, then the backup's; the process dies in the second.
        int writes = 0;
        // && binds tighter than ||, and writes grows only on a write. The first write passes, the
        // second stops after half its bytes, and from then on calls of other kinds fail as well.
        files.Arm((_, op) => op == "write" && ++writes == 2 || writes >= 2 && op != "write" ? new IOException("killed") : null);
        Assert.False(store.Save());
        Assert.Equal(backup, File.ReadAllBytes(dir.File("prefs.json.bak")));
        // Still 2, so the new main file had not yet been moved into place when the backup was
        // being written.
        Assert.Equal(2, CoinsOnDisk());
    }

    [Fact]
    public void ValuesTooLongToKeepAreRefusedAndLeftOutWhenRead()
    {
        var store = Open();
        // One character over the limit, the shortest value that must be refused.
        var huge = new string('x', PrefsValues.MaxValueLength + 1);
        Assert.Throws<ArgumentException>(() => store.SetString("id", huge));
        Assert.Throws<ArgumentException>(() => store.SetInt(new string('k', PrefsValues.MaxKeyLength + 1), 1));
        Assert.False(store.HasKey("id"));

        // Puts the same long value straight into the file, past the check in SetString. The reader
        // must drop that entry alone and still return coins.
        File.WriteAllText(dir.File("prefs.json"), $"{{\"format\":1,\"ints\":{{\"coins\":4}},\"strings\":{{\"id\":\"{huge}\"}}}}");
        var read = Open();
        Assert.Equal((4, false), (read.GetInt("coins"), read.HasKey("id")));
    }

    [Fact]
    public void TheRuntimeShowsTheNoticeOnceAsAToast()
    {
        File.WriteAllText(dir.File("prefs.json"), "garbage");
        var store = new FilePrefsStore(dir.Path);
        var runtime = new Runtime(new RuntimeOptions { Prefs = store });
        runtime.Frame(1 / 60f);
        Assert.Empty(runtime.App.Toasts.Shown); // nothing has read the store yet
        store.GetInt("coins");
        // The notice exists only once a read has found the damage, so the toast comes in the frame
        // after GetInt. The further frame must not add another.
        runtime.Frame(1 / 60f);
        runtime.Frame(1 / 60f);
        Assert.Single(runtime.App.Toasts.Shown, t => t.Text.Contains("damaged save was set aside"));
    }
}
