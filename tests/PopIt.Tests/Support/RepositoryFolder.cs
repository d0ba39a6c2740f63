namespace PopIt.Tests.Support;

/// <summary>The repository the tests were built from, for checks of its own files (docs, key tables).</summary>
public static class RepositoryFolder
{
    public static string Root { get; } = Find();

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !System.IO.File.Exists(Path.Combine(folder.FullName, "PopIt.sln")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("PopIt.sln not found above " + AppContext.BaseDirectory);
    }
}
