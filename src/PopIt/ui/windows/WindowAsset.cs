using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>
/// Names a window: pairs the id that identifies it everywhere (history, pool, object name) with the
/// template that builds it. Registered as a data asset or listed on a scene's window source.
/// </summary>
public sealed class WindowAsset
{
    private readonly Template? window;
    private readonly string id;

    public WindowAsset(string id, Template? window)
    {
        this.id = id;
        this.window = window;
    }

    /// <summary>The template of the window's object tree; its root carries a <see cref="GameDev.UserInterfaceManager.Window"/>.</summary>
    public Template? Window => window;

    public string Id => id;

    public override string ToString() => id;
}
