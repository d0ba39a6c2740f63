namespace PopIt.Localization;

/// <summary>A loc resource that is readable XML but not in the shape the localization service needs.</summary>
internal sealed class LocFileException : Exception
{
    public LocFileException(string message)
        : base(message)
    {
    }
}
