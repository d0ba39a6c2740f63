using PopIt.Engine.Device;

namespace PopIt.Desktop.Platform;

/// <summary>This machine's answers to where the player's folders are, for <see cref="DesktopPlatform"/> to choose from.</summary>
internal static class MachineFolders
{
    public static readonly SystemFolders System = new(
        Environment.GetEnvironmentVariable,
        Directory.Exists,
        AccountDatabase.Home,
        () => Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments, Environment.SpecialFolderOption.DoNotVerify));
}
