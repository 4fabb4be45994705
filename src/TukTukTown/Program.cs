namespace TukTukTown;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("TukTuk Town: the window host is not built yet.");
        return 0;
    }
}
