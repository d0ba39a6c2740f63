using PopIt.Engine.Hosting;

namespace PopIt.Engine.Resources;

/// <summary>The current runtime's resources: data assets by path and text resources of the data folder.</summary>
public static class Assets
{
    private static ResourceStore Store => Runtime.Current.Resources;

    public static void Register(string path, object asset) => Store.Register(path, asset);

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class => Store.LoadAll<T>(folder);

    public static string? LoadText(string path) => Store.LoadText(path);

    public static IReadOnlyList<TextResource> LoadAllTexts(string folder) => Store.LoadAllTexts(folder);
}
