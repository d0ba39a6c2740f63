using System.Numerics;

namespace PopIt.Engine.Input;

/// <summary>
/// Input driven by calls: tests and input scripts put fingers down, move them and lift them, press
/// keys and turn the wheel. Phases follow from the calls between frames: a finger put down reports
/// Began, then Moved or Stationary, and Ended for one frame after it is lifted. The first finger
/// also drives the primary pointer, as on a touch screen. A finger put down again before the frame
/// that reports its last lifting waits for that frame, so every press of a quick run of taps on one
/// finger reports its own Began and Ended; a key pressed twice before a frame is reported on two.
/// </summary>
public sealed class ManualInput : IInputSource
{
    // Kept in id order; a list (not a sorted dictionary) so filling a frame allocates nothing.
    private readonly List<Finger> fingers = new();
    // Fingers put down again while their earlier touch still has its Ended frame to report, in order.
    private readonly List<Finger> waiting = new();
    private readonly List<Key> keys = new();
    private float wheel;
    private string text = "";
    private Vector2 pointer;
    private Vector2 hover;
    // A hover came after the last finger went down: once no finger is reported, the pointer goes there
    // (a mouse moved away right after a click that began and ended within one frame, whose lifting
    // is still reported where it happened).
    private bool hoverPending;

    public void Down(int id, Vector2 position)
    {
        var finger = new Finger { Id = id, Position = position, Previous = position, IsNew = true };
        hoverPending = false;
        var latest = Find(id);
        if (latest != null && latest.IsLifted)
        {
            waiting.Add(finger);
            return;
        }
        fingers.RemoveAll(f => f.Id == id);
        Admit(finger);
    }

    private void Admit(Finger finger)
    {
        var index = 0;
        while (index < fingers.Count && fingers[index].Id < finger.Id)
            index++;
        fingers.Insert(index, finger);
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

    /// <summary>The finger's latest touch: the last one waiting, else the one in play.</summary>
    private Finger? Find(int id)
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            if (waiting[i].Id == id)
                return waiting[i];
        }
        return FindInPlay(id);
    }

    /// <summary>Where the pointer is while no finger is down (a mouse moving with no button held); a finger down drives it instead.</summary>
    public void Hover(Vector2 position)
    {
        hover = position;
        hoverPending = true;
    }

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
                // A finger put down and lifted between two frames (a quick tap) still holds the
                // pointer for the frame it began in, so a press that short is not lost.
                primaryHeld = !f.IsLifted || phase == TouchPhase.Began;
                pointer = f.Position;
                first = false;
            }
            f.Previous = f.Position;
            f.IsNew = false;
            // A finger lifted in the frame it went down still reports Ended on the next frame.
            f.IsGone = f.IsLifted && phase != TouchPhase.Began;
        }
        fingers.RemoveAll(static f => f.IsGone);
        AdmitWaiting();
        if (first && hoverPending)
        {
            pointer = hover;
            hoverPending = false;
        }
        state.SetPointer(pointer, primaryHeld);
        // A key pressed again before a frame reported its first press waits for the next frame, with
        // every press after it: each press of a quick run counts (two Tabs in one slow frame move twice), in order.
        var delivered = 0;
        while (delivered < keys.Count && !state.WasPressed(keys[delivered]))
            state.PressKey(keys[delivered++]);
        keys.RemoveRange(0, delivered);
        state.AddWheel(wheel);
        wheel = 0;
        if (text.Length > 0)
            state.AddText(text);
        text = "";
    }

    /// <summary>The first waiting touch of each finger whose earlier touch has now reported its end.</summary>
    private void AdmitWaiting()
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            var finger = waiting[i];
            if (FindInPlay(finger.Id) != null)
                continue;
            waiting.RemoveAt(i--);
            Admit(finger);
        }
    }

    private Finger? FindInPlay(int id)
    {
        foreach (var finger in fingers)
        {
            if (finger.Id == id)
                return finger;
        }
        return null;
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
