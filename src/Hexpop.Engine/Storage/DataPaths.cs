namespace Hexpop.Engine;

/// <summary>Where an application keeps the player's files, in the folder it names.</summary>
public static class DataPaths
{
    internal enum Platform
    {
        Linux,
        Windows,
        MacOS,
    }

    /// <summary>
    /// <c>$XDG_DATA_HOME/APP</c> (else <c>~/.local/share/APP</c>) on Linux,
    /// <c>%LOCALAPPDATA%\APP</c> on Windows, <c>~/Library/Application Support/APP</c> on macOS,
    /// APP being the application's folder.
    /// </summary>
    public static string DataFolder(AppFiles app) => DataFolder(app.Folder, CurrentPlatform(), ProcessEnvironment);

    public static string DefaultStorePath(AppFiles app) => Path.Combine(DataFolder(app), app.StoreFile);

    public static string LogPath(AppFiles app) => Path.Combine(DataFolder(app), app.LogFile);

    /// <summary>The data folder of an application for a platform and an environment lookup (name to value, null when unset).</summary>
    internal static string DataFolder(string appFolder, Platform platform, Func<string, string?> environment)
    {
        string? Variable(string name) => environment(name) is { Length: > 0 } value ? value : null;
        string Home() => Variable("HOME")
            ?? throw new InvalidOperationException("No home folder: HOME is not set.");

        return platform switch
        {
            Platform.Windows => Path.Combine(
                Variable("LOCALAPPDATA") ?? throw new InvalidOperationException("No data folder: LOCALAPPDATA is not set."),
                appFolder),
            Platform.MacOS => Path.Combine(Home(), "Library", "Application Support", appFolder),
            _ => Path.Combine(XdgDataHome(Variable("XDG_DATA_HOME")) ?? Path.Combine(Home(), ".local", "share"), appFolder),
        };
    }

    /// <summary>XDG asks to ignore a relative XDG_DATA_HOME.</summary>
    private static string? XdgDataHome(string? value) => value is not null && Path.IsPathFullyQualified(value) ? value : null;

    private static Platform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? Platform.Windows
        : OperatingSystem.IsMacOS() ? Platform.MacOS
        : Platform.Linux;

    /// <summary>Environment variables, with the system's own folders when HOME or LOCALAPPDATA are unset.</summary>
    private static string? ProcessEnvironment(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value
        : name switch
        {
            "HOME" => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            "LOCALAPPDATA" => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            _ => null,
        };
}
