using PopIt.Tests.Support;

namespace PopIt.Tests.Guide;

/// <summary>
/// The guide's "Where things go" and the README's layout table name every feature folder of the game
/// and every folder of the desktop program, so a new feature does not land where neither says.
/// </summary>
public sealed class LayoutDocsTests
{
    public static TheoryData<string, string, string[]> Folders() => new()
    {
        { "docs/FRAMEWORK.md", "Where things go:", ["src", "PopIt", "game"] },
        { "README.md", "| `src/PopIt` |", ["src", "PopIt", "game"] },
        { "README.md", "| `src/PopIt.Desktop` |", ["src", "PopIt.Desktop"] },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_docs_name_every_folder_of_the_tree(string document, string paragraphStart, string[] folder)
    {
        var text = File.ReadAllText(RepositoryFolder.File(document.Split('/')));
        var start = text.IndexOf(paragraphStart, StringComparison.Ordinal);
        Assert.True(start >= 0, $"{document} has no paragraph starting '{paragraphStart}'");
        var end = text.IndexOf("\n\n", start, StringComparison.Ordinal);
        var paragraph = text[start..(end < 0 ? text.Length : end)];
        var unnamed = Directory.GetDirectories(RepositoryFolder.File(folder)).Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj") && !paragraph.Contains($"`{name}", StringComparison.Ordinal))
            .ToList();
        Assert.True(unnamed.Count == 0, $"{document} leaves out of '{paragraphStart}': {string.Join(", ", unnamed)}");
    }
}
