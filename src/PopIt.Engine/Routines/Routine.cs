using System.Collections;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Routines;

/// <summary>
/// A running routine: an iterator owned by a component, stepped by the runtime after each frame's
/// updates until it ends, is stopped, or its owner's object is deactivated or destroyed.
/// </summary>
public sealed class Routine : IPendingWork
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingFor;
    private double resumeAt;
    private int yieldedFrame;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has ended, been stopped, or lost its owner.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitingFor = null;
    }

    /// <summary>Runs the routine until its next wait, if its current wait is over.</summary>
    internal void Step(FrameTime time)
    {
        if (IsDone)
            return;
        if (!Owner.IsAlive || !Owner.Object.ActiveInHierarchy)
        {
            Stop();
            return;
        }
        bool over;
        try
        {
            over = IsWaitOver(time);
        }
        catch (Exception e)
        {
            // A condition or pending work that throws ends its routine like a throwing step does.
            Log.Exception(e);
            Stop();
            return;
        }
        if (over)
            Advance(time);
    }

    private bool IsWaitOver(FrameTime time) => waitingFor switch
    {
        null => true,
        Wait.FrameWait => time.FrameCount > yieldedFrame,
        Wait.GameSecondsWait => time.GameSeconds >= resumeAt,
        Wait.RealSecondsWait => time.RealSeconds >= resumeAt,
        Wait.UntilWait until => until.Condition(),
        IPendingWork work => work.IsDone,
        _ => true,
    };

    private void Advance(FrameTime time)
    {
        waitingFor = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop();
                return;
            }
            if (IsDone)
                return;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            BeginWait(yielded, time);
            return;
        }
        IsDone = true;
    }

    private void BeginWait(object? yielded, FrameTime time)
    {
        yieldedFrame = time.FrameCount;
        switch (yielded)
        {
            case null:
                waitingFor = Wait.NextFrame;
                break;
            case Wait.GameSecondsWait game:
                resumeAt = time.GameSeconds + game.Seconds;
                waitingFor = game;
                break;
            case Wait.RealSecondsWait real:
                resumeAt = time.RealSeconds + real.Seconds;
                waitingFor = real;
                break;
            default:
                waitingFor = yielded;
                break;
        }
    }
}
