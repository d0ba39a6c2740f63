namespace PopIt.Testing;

/// <summary>An HTTP request exactly as it reached the <see cref="LoopbackHttpServer"/>: request line, header lines in order, body bytes.</summary>
public sealed record ReceivedRequest(string RequestLine, IReadOnlyList<(string Name, string Value)> Headers, byte[] Body)
{
    public IEnumerable<string> HeaderValues(string name) =>
        Headers.Where(header => string.Equals(header.Name, name, StringComparison.OrdinalIgnoreCase)).Select(header => header.Value);
}
