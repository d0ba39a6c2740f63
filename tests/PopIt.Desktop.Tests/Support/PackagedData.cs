using System.Text.Json.Nodes;
using PopIt.Testing;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// A copy of the program's packaged data folder (with the configuration service out of reach, as
/// <see cref="HermeticData"/>) in a test's folder, for a run's <c>--packaged-data</c>, changed before the run reads it.
/// </summary>
public static class PackagedData
{
    public static string Copy(TempFolder folder, string name = "data")
    {
        var data = folder.File(name);
        HermeticData.CopyTo(data);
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
