namespace PopIt.Engine.Hosting;

/// <summary>A class-wide signal whose handlers belong to the current runtime (<see cref="RuntimeLocal{T}"/>).</summary>
public sealed class RuntimeSignal
{
    private readonly RuntimeLocal<Handlers> handlers = new(() => new Handlers());

    public void Add(Action handler) => handlers.Value.List += handler;

    public void Remove(Action handler) => handlers.Value.List -= handler;

    public void Raise() => handlers.Value.List?.Invoke();

    private sealed class Handlers
    {
        public Action? List;
    }
}
