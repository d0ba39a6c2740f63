using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;

namespace GameDev.UserInterfaceManager;

/// <summary>The engine button a button component drives: the one on its object, added when the object has none.</summary>
internal static class ButtonLookup
{
    public static UiButton On(SceneObject sceneObject) =>
        sceneObject.GetComponent<UiButton>() ?? sceneObject.AddComponent<UiButton>();
}
