/*
 * Runs a new routine's first step at once and lists it only if it is still waiting. Each pass then
 * steps the listed routines through a reused buffer. Stopping an owner's routines only marks them
 * done, and the end of the next pass drops them from the list.
 */
using System.Collections;
using PopIt.Engine.Logging;
using PopIt.Engine.Scenes;
using PopIt.Engine.Timing;

namespace PopIt.Engine.Routines;

/// <summary>Keeps the running routines and steps them once per frame, after the updates.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly FrameTime time;
    private Routine[] snapshot = new Routine[32];

    public RoutineScheduler(FrameTime time) => this.time = time;


    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsAlive || !owner.Object.ActiveInHierarchy)
        {
            Log.Error($"A routine cannot start on '{owner}': its object is inactive.");
            routine.Stop();
            return routine;
        }
        routine.Step(time);
        if (!routine.IsDone)
            running.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void StepAll()
    {
        var count = running.Count;
        if (snapshot.Length < count)
            snapshot = new Routine[Math.Max(count, snapshot.Length * 2)];
        // A routine started by a step joins the list but not this copy, so its second step waits
        // for the next pass.
        running.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            snapshot[i].Step(time);
            // Emptying the slot keeps the buffer from holding on to finished routines.
            snapshot[i] = null!;
        }
        running.RemoveAll(static r => r.IsDone);
    }
}
