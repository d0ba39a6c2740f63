using PopIt.Engine.Scenes;
using PopIt.Engine.Ui;
using System.Numerics;

/// <summary>
/// Creates the toy the player chose and removes the one before, so at most one toy exists; tells the
/// scene after each creation and removal (the scene switches between the menu and the toy view).
/// </summary>
public class Spawner : Component
{
    public Transform? spawnPosition;

    public readonly UiEvent OnSpawnPopit = new();

    public readonly UiEvent OnRemovePopit = new();

    public Vector3 scale = Vector3.One;

    public PopitController? popit;

    private ViewPopitController? viewPopit;

    /// <summary>The toy on screen, absent before the first spawn and after a removal.</summary>
    public PopitController? Current => popit is { IsDestroyed: false } ? popit : null;

    protected override void OnCreated() => viewPopit = World.FindFirst<ViewPopitController>(includeInactive: true);

    public virtual void SpawnPopit(Template? _popit, string keyName)
    {
        if (_popit == null)
            return;
        if (Current != null)
            RemovePopit();
        popit = _popit.Instantiate<PopitController>();
        popit.Transform.LocalScale = scale;
        popit.Spawn(spawnPosition ?? Transform, keyName);
        if (viewPopit != null)
            viewPopit.Popit = popit;
        OnSpawnPopit.Invoke();
    }

    public virtual void RemovePopit()
    {
        var current = Current;
        if (current == null)
            return;
        // Inactive at once, so it neither counts presses nor shows until it is gone at the frame's end.
        current.Object.SetActive(false);
        current.Object.Destroy();
        popit = null;
        if (viewPopit != null && viewPopit.Popit == current)
            viewPopit.Popit = null;
        OnRemovePopit.Invoke();
    }
}
