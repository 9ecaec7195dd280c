namespace Pellix.Platform;

/// <summary>
/// Static state kept by the framework and the game (singletons, published services, shared pools)
/// registers its reset here, once, so that disposing an engine leaves nothing behind for the next one.
/// </summary>
public static class EngineStatics
{
    private static readonly List<Action> resets = [];
    private static readonly Lock gate = new();

    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (gate)
        {
            if (!resets.Contains(reset))
                resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (gate)
            all = [.. resets];
        foreach (var reset in all)
            reset();
    }
}
