using System.Buffers;
using System.Text.Json;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Engine.Services;

/// <summary>
/// Named events, kept in memory and appended as JSON lines (<c>{"t":seconds,"event":name}</c>)
/// to <see cref="FileName"/> in the data directory when the run has one. Lines that could not
/// be written wait and go out with the next event that can be.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    // While the disk keeps failing, memory stays bounded; the oldest unwritten lines go first.
    private const int MaxUnwrittenLines = 1000;

    private readonly ClockState clock;
    private readonly string? directory;
    private readonly List<AnalyticsEvent> sent = [];
    private readonly Queue<byte[]> unwritten = new();
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private bool warned;

    internal AnalyticsService(ClockState clock, string? directory)
    {
        this.clock = clock;
        this.directory = directory;
        FilePath = directory is null ? null : Path.Join(directory, FileName);
    }

    /// <summary>Where the lines go; null when the run keeps nothing on disk.</summary>
    public string? FilePath { get; }

    /// <summary>Every event sent so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Sent => sent;

    internal IFileSystem Files { get; set; } = DiskFileSystem.Instance;

    public void Send(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warn("An analytics event without a name was ignored");
            return;
        }
        var time = clock.RealtimeDouble;
        sent.Add(new AnalyticsEvent(name, time));
        if (FilePath is null) return;
        unwritten.Enqueue(Line(name, time));
        if (unwritten.Count > MaxUnwrittenLines) unwritten.Dequeue();
        WriteUnwritten(FilePath);
    }

    private void WriteUnwritten(string path)
    {
        buffer.ResetWrittenCount();
        foreach (var line in unwritten) buffer.Write(line);
        try
        {
            Files.CreateDirectory(directory!);
            Files.Append(path, buffer.WrittenSpan);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            if (!warned) Log.Warn($"Could not write {FileName} ({ex.Message}); events are kept and written once the file can be written");
            warned = true;
            return;
        }
        unwritten.Clear();
        warned = false;
    }

    private static byte[] Line(string name, double time)
    {
        var line = new ArrayBufferWriter<byte>(64);
        using (var w = new Utf8JsonWriter(line))
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(time, 3));
            w.WriteString("event", name);
            w.WriteEndObject();
        }
        line.Write("\n"u8);
        return line.WrittenSpan.ToArray();
    }
}
