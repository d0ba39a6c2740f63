namespace PopIt.Game.Editor;

/// <summary>
/// The draft being edited and its undo and redo steps. An edit is one step; a drag is one step
/// however many moves it makes (<see cref="Drag"/> after the first move of a gesture only replaces
/// the present). Steps beyond <see cref="MAX_STEPS"/> are forgotten from the oldest.
/// </summary>
public sealed class DraftHistory(ToyDraft start)
{
    public const int MAX_STEPS = 200;

    private readonly LinkedList<ToyDraft> undo = new();
    private readonly Stack<ToyDraft> redo = new();
    private bool dragging;

    public ToyDraft Current { get; private set; } = start;

    /// <summary>Raised after every change of <see cref="Current"/>.</summary>
    public event Action Changed = delegate { };

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    public void Apply(ToyDraft next)
    {
        dragging = false;
        if (next.Equals(Current))
            return;
        Push(Current);
        redo.Clear();
        Set(next);
    }

    /// <summary>One move of a drag: the first of a gesture is a step, the rest replace it until <see cref="EndDrag"/>.</summary>
    public void Drag(ToyDraft next)
    {
        if (!dragging)
        {
            if (next.Equals(Current))
                return;
            Apply(next);
            dragging = true;
            return;
        }
        Set(next);
    }

    public void EndDrag() => dragging = false;

    public void Undo()
    {
        dragging = false;
        if (undo.Count == 0)
            return;
        redo.Push(Current);
        var previous = undo.Last!.Value;
        undo.RemoveLast();
        Set(previous);
    }

    public void Redo()
    {
        dragging = false;
        if (redo.Count == 0)
            return;
        Push(Current);
        Set(redo.Pop());
    }

    private void Push(ToyDraft draft)
    {
        undo.AddLast(draft);
        if (undo.Count > MAX_STEPS)
            undo.RemoveFirst();
    }

    private void Set(ToyDraft draft)
    {
        Current = draft;
        Changed();
    }
}
