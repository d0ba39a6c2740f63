using PopIt.Engine.Hosting;
using PopIt.Testing;
using PopIt.Tests.Support;
using QuorConfigsParser;

namespace PopIt.Tests.Localization;

/// <summary>
/// A headless runtime with its own data and user folders for one localization test: the device
/// language and editor mode are chosen up front, loc resources are written as files, the build's
/// language tokens are set as the packaged-configuration reader would, and the log is captured.
/// </summary>
internal sealed class LocalizationRun : IDisposable
{
    private readonly TempFolder folder = new();

    public LocalizationRun(string deviceLanguage = "English", bool isEditor = false, string dataFolder = "")
    {
        FrameworkState.Reset();
        QuorAppParamsInside.availableLanguages = ["EN", "RU", "DE", "ZH"];
        var data = dataFolder == "" ? folder.File("data") : dataFolder;
        Directory.CreateDirectory(data);
        Data = data;
        Host = new HeadlessHost(new Runtime(new RuntimeOptions
        {
            DataFolder = data,
            ResourceFolder = data,
            UserFolder = folder.File("user"),
            LanguageOverride = deviceLanguage,
            IsEditor = isEditor,
            RandomSeed = 1,
        }));
    }

    public string Data { get; }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; } = new();

    /// <summary>Writes the text resource <paramref name="name"/> (as "name.xml").</summary>
    public void Write(string name, string xml) => File.WriteAllText(Path.Combine(Data, name + ".xml"), xml);

    /// <summary>The usual main file: English "en", Russian "ru", German "de", Chinese "zh", and the given lines.</summary>
    public void WriteMain(string lines) => Write("loc", MainFile(lines));

    public static string MainFile(string lines) =>
        "<body><Languages><English tag=\"en\"/><Russian tag=\"ru\"/><German tag=\"de\"/><Chinese tag=\"zh\"/></Languages>"
        + "<Text>" + lines + "</Text></body>";

    public static string Extension(string lines) => "<body><Text>" + lines + "</Text></body>";

    public void Dispose()
    {
        Log.Dispose();
        Host.Stop();
        folder.Dispose();
        FrameworkState.Reset();
    }
}
