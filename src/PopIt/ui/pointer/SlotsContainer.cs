using PopIt.Engine.Scenes;

namespace GameDev.UserInterfaceManager;

/// <summary>The scene's slots, gathered once when it is created from the active objects; later slots are not added.</summary>
public sealed class SlotsContainer : Component
{
    public readonly List<RectSlot> RectSlots = new();

    protected override void OnCreated() => RectSlots.AddRange(World.FindAll<RectSlot>());
}
