namespace Pellix.Testing;

/// <summary>A request as the loopback server read it off the wire.</summary>
public sealed record ReceivedRequest(string Method, string Target, List<KeyValuePair<string, string>> Headers, byte[] Body)
{
    public string? Header(string name) =>
        Headers.FirstOrDefault(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;
}
