namespace PopIt.Engine.Storage;

/// <summary>The one type a preference entry holds; its lower-case name is the "type" written to the file.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
