namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// Tests that run the program inside the test process: they share its process-wide state (the current
/// runtime, the log's sinks), so they run one at a time, apart from the tests that run side by side.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class InProcess
{
    public const string NAME = "In-process runs";
}
