using TukTukTown.Engine.Storage;

namespace TukTukTown.Engine.Tests.Storage;

/// <summary>
/// The real disk, with a fault chosen per call: <see cref="Fault"/> gets the call's index
/// (counted from the last <see cref="Arm"/>) and its name, and returns the exception to throw,
/// or null to let the call through. A failing durable write first writes half its bytes, as a
/// full disk or a crash would.
/// </summary>
internal sealed class FaultyFileSystem : IFileSystem
{
    private readonly IFileSystem disk = DiskFileSystem.Instance;
    private Func<int, string, Exception?> fault = (_, _) => null;
    private int calls;

    public bool Faulted { get; private set; }

    public void Arm(Func<int, string, Exception?> fault)
    {
        this.fault = fault;
        calls = 0;
        Faulted = false;
    }

    public void Heal() => Arm((_, _) => null);

    public bool FileExists(string path)
    {
        Check("exists");
        return disk.FileExists(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        Check("read");
        return disk.ReadAllBytes(path);
    }

    public void CreateDirectory(string path)
    {
        Check("mkdir");
        disk.CreateDirectory(path);
    }

    public string[] ListDirectory(string path)
    {
        Check("list");
        return disk.ListDirectory(path);
    }

    public void WriteDurable(string path, ReadOnlySpan<byte> bytes)
    {
        var ex = Next("write");
        if (ex is null)
        {
            disk.WriteDurable(path, bytes);
            return;
        }
        disk.WriteDurable(path, bytes[..(bytes.Length / 2)]);
        throw ex;
    }

    public void Append(string path, ReadOnlySpan<byte> bytes)
    {
        Check("append");
        disk.Append(path, bytes);
    }

    public void Replace(string source, string destination)
    {
        Check("replace");
        disk.Replace(source, destination);
    }

    public void Delete(string path)
    {
        Check("delete");
        disk.Delete(path);
    }

    private void Check(string op)
    {
        var ex = Next(op);
        if (ex is not null) throw ex;
    }

    private Exception? Next(string op)
    {
        var ex = fault(calls++, op);
        if (ex is not null) Faulted = true;
        return ex;
    }
}
