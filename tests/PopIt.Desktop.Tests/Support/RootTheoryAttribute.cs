namespace PopIt.Desktop.Tests.Support;

/// <summary>A table of tests that run the program as an account the user database does not know (setpriv), which needs root; skipped otherwise.</summary>
public sealed class RootTheoryAttribute : TheoryAttribute
{
    public RootTheoryAttribute()
    {
        if (Environment.UserName != "root")
            Skip = "Running as another account needs root (setpriv).";
    }
}
