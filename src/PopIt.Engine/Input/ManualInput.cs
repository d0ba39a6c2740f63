using System.Numerics;

namespace PopIt.Engine.Input;

/// <summary>
/// Input driven by calls: tests and input scripts put fingers down, move them and lift them, press
/// keys and turn the wheel. Phases follow from the calls between frames: a finger put down reports
/// Began, then Moved or Stationary, and Ended for one frame after it is lifted. The first finger
/// also drives the primary pointer, as on a touch screen.
/// </summary>
public sealed class ManualInput : IInputSource
{
    // Kept in id order; a list (not a sorted dictionary) so filling a frame allocates nothing.
    private readonly List<Finger> fingers = new();
    private readonly List<Key> keys = new();
    private float wheel;
    private string text = "";
    private Vector2 pointer;

    public void Down(int id, Vector2 position)
    {
        fingers.RemoveAll(f => f.Id == id);
        var index = 0;
        while (index < fingers.Count && fingers[index].Id < id)
            index++;
        fingers.Insert(index, new Finger { Id = id, Position = position, Previous = position, IsNew = true });
    }

    public void Move(int id, Vector2 position)
    {
        var finger = Find(id);
        if (finger != null && !finger.IsLifted)
            finger.Position = position;
    }

    public void Up(int id)
    {
        var finger = Find(id);
        if (finger != null)
            finger.IsLifted = true;
    }

    private Finger? Find(int id)
    {
        foreach (var finger in fingers)
        {
            if (finger.Id == id)
                return finger;
        }
        return null;
    }

    /// <summary>Where the pointer is while no finger is down (a mouse moving with no button held); a finger down drives it instead.</summary>
    public void Hover(Vector2 position) => pointer = position;

    public void Press(Key key) => keys.Add(key);

    public void Scroll(float notches) => wheel += notches;

    public void Type(string typed) => text += typed;

    public void Fill(InputState state, double realSeconds)
    {
        var first = true;
        var primaryHeld = false;
        foreach (var f in fingers)
        {
            var id = f.Id;
            var phase = f.IsNew ? TouchPhase.Began
                : f.IsLifted ? TouchPhase.Ended
                : f.Position != f.Previous ? TouchPhase.Moved
                : TouchPhase.Stationary;
            state.AddTouch(new Touch(id, f.Position, f.IsNew ? Vector2.Zero : f.Position - f.Previous, phase));
            if (first)
            {
                pointer = f.Position;
                // A finger put down and lifted between two frames (a quick tap) still holds the
                // pointer for the frame it began in, so a press that short is not lost.
                primaryHeld = !f.IsLifted || phase == TouchPhase.Began;
                first = false;
            }
            f.Previous = f.Position;
            f.IsNew = false;
            // A finger lifted in the frame it went down still reports Ended on the next frame.
            f.IsGone = f.IsLifted && phase != TouchPhase.Began;
        }
        fingers.RemoveAll(static f => f.IsGone);
        state.SetPointer(pointer, primaryHeld);
        foreach (var key in keys)
            state.PressKey(key);
        keys.Clear();
        state.AddWheel(wheel);
        wheel = 0;
        if (text.Length > 0)
            state.AddText(text);
        text = "";
    }

    private sealed class Finger
    {
        public int Id;
        public bool IsGone;
        public Vector2 Position;
        public Vector2 Previous;
        public bool IsNew;
        public bool IsLifted;
    }
}
