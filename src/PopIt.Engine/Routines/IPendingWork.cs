namespace PopIt.Engine.Routines;

/// <summary>
/// Work that finishes on its own (a web request, a background scene load). A routine that yields it
/// resumes on the first frame that sees <see cref="IsDone"/> true.
/// </summary>
public interface IPendingWork
{
    bool IsDone { get; }
}
