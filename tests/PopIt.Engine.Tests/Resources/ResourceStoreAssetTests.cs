/*
 * Checks the assets that ResourceStore keeps in memory: Register puts an object under a path, Load
 * finds it by exact path and type, and LoadAll gathers a type from a folder. The store is given
 * the temp folder as its root, but these tests put no files there. Each test gets a new store, so
 * registrations do not carry over.
 */
using PopIt.Engine.Resources;

namespace PopIt.Engine.Tests.Resources;

public sealed class ResourceStoreAssetTests
{
    private sealed record Window(string Id);

    private sealed record Mark(int Count);

    private readonly ResourceStore store = new(Path.GetTempPath());

    [Fact]
    public void LoadGivesTheAssetOnlyUnderItsPathAndType()
    {
        var window = new Window("3");
        store.Register("WindowAssets/3", window);

        Assert.Same(window, store.Load<Window>("WindowAssets/3"));
        // A wrong type at a known path gives null rather than a cast error, and a folder's path is
        // not itself an asset.
        Assert.Null(store.Load<Mark>("WindowAssets/3"));
        Assert.Null(store.Load<Window>("WindowAssets/4"));
        Assert.Null(store.Load<Window>("WindowAssets"));
    }

    [Fact]
    public void LoadAllTakesTheFolderAndBelowInRegistrationOrder()
    {
        var second = new Window("b");
        var first = new Window("a");
        var nested = new Window("n");
        store.Register("WindowAssets/b", second);
        // Shares its first letters with the folder asked for, so a plain prefix match without the
        // separator would wrongly include it.
        store.Register("WindowAssetsExtra/x", new Window("sibling with a longer name"));
        store.Register("WindowAssets/a", first);
        store.Register("WindowAssets/mark", new Mark(1));
        store.Register("WindowAssets/deep/n", nested);

        // The expected order b, a, n is that of registration, not of the alphabet. The Mark is
        // left out by type, and a trailing slash changes nothing.
        Assert.Equal(new[] { second, first, nested }, store.LoadAll<Window>("WindowAssets"));
        Assert.Equal(new[] { second, first, nested }, store.LoadAll<Window>("WindowAssets/"));
        Assert.Empty(store.LoadAll<Window>("Nothing"));
    }

    [Fact]
    public void RegisteringAPathAgainReplacesTheAssetInItsPlace()
    {
        store.Register("Data/a", new Window("old"));
        store.Register("Data/b", new Window("b"));
        var replacement = new Window("new");
        store.Register("Data/a", replacement);

        Assert.Same(replacement, store.Load<Window>("Data/a"));
        // The new asset keeps the first slot; removing and adding again would give "b", "new".
        Assert.Equal(new[] { "new", "b" }, store.LoadAll<Window>("Data").Select(window => window.Id));
    }
}
