using System.Text.Json.Nodes;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Support;

/// <summary>A copy of the program's packaged data folder in a test's folder, for a run's <c>--packaged-data</c>, changed before the run reads it.</summary>
public static class PackagedData
{
    public static string Copy(TempFolder folder, string name = "data")
    {
        var source = Path.Combine(AppContext.BaseDirectory, "data");
        var data = folder.File(name);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(data, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return data;
    }

    /// <summary>Changes the JSON file <paramref name="file"/> of the copy at <paramref name="data"/>.</summary>
    public static void Edit(string data, string file, Action<JsonNode> edit)
    {
        var path = Path.Combine(data, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        edit(json);
        File.WriteAllText(path, json.ToJsonString());
    }
}
