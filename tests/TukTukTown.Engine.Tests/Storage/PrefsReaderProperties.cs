/*
 * Feeds generated and damaged JSON to the preferences reader, first as text through PrefsValues
 * and then as files through FilePrefsStore. Documents favours the store's own shape five to one
 * over arbitrary JSON, and Files turns mutated documents into bytes. Both tests check a round
 * trip: whatever was read must read the same after being written again.
 */
using CsCheck;
using TukTukTown.Engine.Storage;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Storage;

public sealed class PrefsReaderProperties
{
    // The same cases on every run; a failure names its case.
    private const ulong Seed = 7;

    /// <summary>
    /// Includes the empty key and names that the document uses for its own members, to catch a
    /// reader that confuses the two levels.
    /// </summary>
    private static readonly string[] Keys = ["Money", "CompletedRides", "CM_Levels", "SpeedCounter0", "Sound", "Music", "AdmobSettings", "format", "ints", ""];

    // Mostly documents of the store's own shape with random members, sometimes any JSON at all; then damaged.
    private static readonly Gen<string> Documents = Gen.Frequency(
        (5, Gen.Select(
            Gen.Frequency((6, Gen.Const("1")), (1, JsonDocuments.Value(0))),
            JsonDocuments.Object(JsonDocuments.Keys(Keys), JsonDocuments.Mostly(JsonDocuments.Integer), 0, 6),
            JsonDocuments.Object(JsonDocuments.Keys(Keys), JsonDocuments.Mostly(JsonDocuments.Text), 0, 6))
            .Select((format, ints, strings) => $"{{\"format\":{format},\"ints\":{ints},\"strings\":{strings}}}")),
        (1, JsonDocuments.Value(3)));

    private static readonly Gen<byte[]> Files = JsonDocuments.Bytes(JsonDocuments.Mutated(Documents));

    /// <summary>
    /// FormatException is the only refusal allowed. Any other exception escapes the lambda and
    /// fails the test.
    /// </summary>
    [Fact]
    public void ADocumentReadsOrIsRefusedWithAFormatErrorAndWhatReadsIsWrittenBackTheSame()
    {
        int read = 0;
        JsonDocuments.Mutated(Documents).ForEach(3000, Seed, text =>
        {
            PrefsValues values;
            try
            {
                values = PrefsValues.FromJson(text);
            }
            catch (FormatException)
            {
                return;
            }
            read++;
            var again = PrefsValues.FromJson(values.ToJson());
            Assert.Equal(values.Ints, again.Ints);
            Assert.Equal(values.Strings, again.Strings);
        });
        // The documents reach both paths of the reader, not only its refusals.
        Assert.InRange(read, 300, 2700);
    }

    [Fact]
    public void AnyFileOnDiskLoadsWithoutThrowingAndSavesACopyThatReadsTheSame()
    {
        Gen.Select(Files, Files, Gen.Bool).ForEach(300, Seed, t =>
        {
            var (main, backup, withBackup) = t;
            using var dir = new TempDirectory();
            File.WriteAllBytes(dir.File(FilePrefsStore.FileName), main);
            if (withBackup) File.WriteAllBytes(dir.File(FilePrefsStore.FileName + ".bak"), backup);
            var store = new FilePrefsStore(dir.Path);
            // Recorded before the save, so it holds what the store made of the damaged files. The
            // reopened store must give the same answers.
            var read = Keys.Select(k => (k, store.GetInt(k), store.GetString(k), store.HasKey(k))).ToList();
            Assert.All(read, r => Assert.NotNull(r.Item3));
            store.SetInt("Probe", 1);
            // The save must succeed even when neither file was readable, and reopening must then
            // find a good main file.
            Assert.True(store.Save());

            var reopened = new FilePrefsStore(dir.Path);
            Assert.Equal(PrefsSource.Main, reopened.Source);
            Assert.Equal(read, Keys.Select(k => (k, reopened.GetInt(k), reopened.GetString(k), reopened.HasKey(k))).ToList());
            Assert.Equal(1, reopened.GetInt("Probe"));
        });
    }

}
