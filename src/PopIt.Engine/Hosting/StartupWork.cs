namespace PopIt.Engine.Hosting;

/// <summary>
/// What the application is still reading before it has really started (packaged files downloaded from
/// an address, say). A run of a set number of frames counts them only once nothing is pending, so a
/// short run does not end before start-up has even sent its first request.
/// </summary>
public sealed class StartupWork
{
    private readonly List<string> pending = new();

    public bool IsPending => pending.Count > 0;

    /// <summary>The pending work's names, for a message.</summary>
    public string Pending => string.Join(", ", pending);

    public void Begin(string name) => pending.Add(name);

    public void End(string name) => pending.Remove(name);
}
