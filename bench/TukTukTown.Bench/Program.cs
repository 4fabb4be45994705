/*
 * Runs the one benchmark named by the first argument, passes it the remaining arguments and
 * returns its result as the process exit code.
 */
namespace TukTukTown.Bench;

public static class Program
{
    /// <summary>
    /// Names match in any letter case. The keys also make up the usage text, so a benchmark added
    /// here is listed there without further work.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = FrameBench.Run,
        ["ride"] = RideBench.Run,
        ["prefs"] = PrefsBench.Run,
        ["animation"] = AnimationBench.Run,
        ["navigation"] = NavigationBench.Run,
        ["ui"] = UiBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["ads"] = AdsBench.Run,
        ["render"] = RenderBench.Run,
        ["town"] = TownBench.Run,
        ["sound"] = SoundBench.Run,
        ["actors"] = ActorsBench.Run,
        ["menu"] = MenuBench.Run,
        ["gps"] = GpsBench.Run,
        ["minimap"] = MinimapBench.Run,
        ["board"] = BoardBench.Run,
        ["passengers"] = PassengersBench.Run,
        ["garage"] = GarageBench.Run,
        ["bot"] = BotBench.Run,
        ["traffic"] = TrafficBench.Run,
        ["soak"] = SoakBench.Run,
        ["parking"] = ParkingBench.Run,
        ["ride-window"] = RideWindowBench.Run,
        ["endurance"] = EnduranceBench.Run,
    };

    /// <summary>
    /// A missing or unknown name prints the usage to the error stream and returns 2, which sets it
    /// apart from the 1 that benchmarks here return for a failed measurement.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: TukTukTown.Bench <{string.Join("|", Benchmarks.Keys)}>");
            return 2;
        }
        return run(args[1..]);
    }
}
