/*
 * Checks a singleton component base, which finds or makes its one instance on demand, and a logger
 * that puts a prefix before its messages. The private Single type gives the generic base something
 * concrete to hold. The cached instance is static, so the constructor clears it before each test,
 * while LogCapture gathers the lines that the logger tests compare by level.
 */
using CustomCode;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Testing;
using PopIt.Tests.Game;
using QuorLogging;

namespace PopIt.Tests.Startup;

public class SingletonAndLoggerTests : GameFixture
{
    private readonly LogCapture log = new();

    public SingletonAndLoggerTests() => Single.ResetInstance();

    public override void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_instance_is_found_or_made_once_and_later_copies_remove_themselves()
    {
        var made = Single.Instance;
        Assert.Equal("Single", made.Object.Name);
        Assert.Same(made, Single.Instance);
        var copy = new SceneObject("copy");
        copy.AddComponent<Single>();
        Host.RunFrame();
        Assert.True(copy.IsDestroyed);
        Assert.Same(made, Single.Instance);
        // Build index -1 sets this scene apart from the registered ones, which are numbered from
        // 0.
        Assert.Equal(-1, made.Object.Scene.BuildIndex);
    }

    [Fact]
    public void An_instance_already_in_the_scene_is_found_rather_than_made()
    {
        var placed = new SceneObject("placed").AddComponent<Single>();
        // Forgetting any cached reference forces the next read of Instance to search the scene.
        Single.ResetInstance();
        Assert.Same(placed, Single.Instance);
    }

    [Theory]
    [InlineData("Host:", "Host: hello")]
    [InlineData("Host: ", "Host: hello")]
    [InlineData(null, "hello")]
    [InlineData("", " hello")]
    public void The_prefix_gets_exactly_one_space(string? prefix, string line)
    {
        // "Host:" gains a space and "Host: " is not given a second one; a null prefix leaves the
        // message bare.
        QuorLogger.GetInstance(prefix).LogWarning("hello");
        Assert.Equal([line], log.At(LogLevel.Warning));
    }

    [Fact]
    public void Null_messages_and_exceptions_write_nothing_and_each_level_is_kept()
    {
        var logger = QuorLogger.GetInstance("P");
        logger.Log(null);
        logger.LogException(null);
        Assert.Empty(log.Lines);
        logger.Log("a");
        logger.LogWarning("b");
        logger.LogError("c");
        logger.LogException(new InvalidOperationException("d"));
        Assert.Equal(["P a"], log.At(LogLevel.Info));
        Assert.Equal(["P b"], log.At(LogLevel.Warning));
        Assert.Equal(["P c"], log.At(LogLevel.Error));
        // Assert.Single demands one exception line, and the search for "d" leaves the rest of its
        // format open.
        Assert.Contains("d", Assert.Single(log.At(LogLevel.Exception)));
    }

    private sealed class Single : GenericSingletonClass<Single>;
}
