using PopIt.Engine.Hosting;
using PopIt.Tests.Support;

namespace PopIt.Tests.Game;

/// <summary>A headless host from first-launch framework state, reset again afterwards.</summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture()
    {
        FrameworkState.Reset();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Stop();
        FrameworkState.Reset();
    }
}
