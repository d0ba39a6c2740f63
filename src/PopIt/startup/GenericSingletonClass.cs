using PopIt.Engine.Scenes;

namespace CustomCode;

/// <summary>
/// Base of scene components that exist once per process. <see cref="Instance"/> finds the live one or
/// makes it; a later copy removes its own scene object when it is created.
/// </summary>
public abstract class GenericSingletonClass<T> : Component where T : GenericSingletonClass<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive)
            {
                instance = World.FindFirst<T>();
                if (instance == null)
                    instance = new SceneObject(typeof(T).Name).AddComponent<T>();
            }
            return instance;
        }
    }

    protected override void OnCreated()
    {
        if (instance != null && instance != this && instance.IsAlive)
        {
            Object.Destroy();
            return;
        }
        instance = (T)this;
        Object.KeepAcrossLoads();
    }

    internal static void ResetInstance() => instance = null;
}
