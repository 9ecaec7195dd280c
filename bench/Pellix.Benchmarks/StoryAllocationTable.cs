namespace Pellix.Benchmarks;

/// <summary>
/// What the game allocates on each thread for what a player does most, after a first run through the
/// story, the run saved after every talk and pick as the game does: the main thread (the frames) and,
/// apart, the save file's writer. Each operation is repeated from the state its setup plays to, every
/// write it caused waited for; the median and the largest of the repeats are printed.
/// <c>dotnet run -c Release --project bench/Pellix.Benchmarks -- allocations</c>.
/// </summary>
internal static class StoryAllocationTable
{
    private const int Repeats = 15;

    public static void Print()
    {
        using var player = new StoryPlayer();
        player.PlayThrough();
        Console.WriteLine($"{"operation",-22} {"main thread B",16} {"writer thread B",18}");
        Row(player, "tap, talk typed out", p => p.ReachShownTalk(), p => { p.Tap(); p.TypeOut(); });
        Row(player, "tap while typing", p => { p.ReachShownTalk(); p.Tap(); p.Step(); p.Step(); }, p => { p.Tap(); p.Step(); });
        Row(player, "question to options", p => p.ReachQuestion(), p => { p.TypeOut(); p.Settle(); });
        Row(player, "option picked", p => p.ReachOptions(), p => p.Choose(1));
    }

    private static void Row(StoryPlayer player, string name, Action<StoryPlayer> setup, Action<StoryPlayer> operation)
    {
        var main = new long[Repeats];
        var writer = new long[Repeats];
        for (var i = 0; i < Repeats; i++)
        {
            setup(player);
            player.WaitForSaves();
            var totalBefore = GC.GetTotalAllocatedBytes(precise: true);
            var mainBefore = GC.GetAllocatedBytesForCurrentThread();
            operation(player);
            main[i] = GC.GetAllocatedBytesForCurrentThread() - mainBefore;
            player.WaitForSaves();
            var mainAfterWait = GC.GetAllocatedBytesForCurrentThread() - mainBefore;
            writer[i] = GC.GetTotalAllocatedBytes(precise: true) - totalBefore - mainAfterWait;
        }
        Console.WriteLine($"{name,-22} {Figure(main),16} {Figure(writer),18}");
    }

    private static string Figure(long[] bytes)
    {
        Array.Sort(bytes);
        return $"{bytes[bytes.Length / 2]} (max {bytes[^1]})";
    }
}
