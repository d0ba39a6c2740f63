using PopIt.Engine.Scenes;

namespace CustomCode;

/// <summary>
/// The start every plug-in front shares: the first front becomes <see cref="Instance"/>, survives scene
/// loads under its plug-in's object name and activates its bridge; a later one removes its own object.
/// An error of the bridge's activation is not caught here: it is the start step's, and the front stays
/// registered.
/// </summary>
public abstract class PluginFront<T> : Component where T : PluginFront<T>
{
    public static T? Instance;
    public static string currentObjectName = "";

    /// <summary>The plug-in's scene object name.</summary>
    protected abstract string PluginObjectName { get; }

    protected abstract void Activate(string objectName);

    /// <summary>Whether the registered front still counts; by default any registered one does.</summary>
    protected virtual bool Holds(T live) => true;

    protected override void OnCreated()
    {
        if (Instance != null && Holds(Instance))
        {
            Object.Destroy();
            return;
        }
        Instance = (T)this;
        Object.KeepAcrossLoads();
        Object.Name = PluginObjectName;
        currentObjectName = Object.Name;
        Activate(currentObjectName);
    }

    internal static void ResetFront()
    {
        Instance = null;
        currentObjectName = "";
    }
}
