namespace Hexpop.Engine;

/// <summary>Where the game keeps the player's files.</summary>
public static class DataPaths
{
    private const string AppFolder = "hexpop";

    internal enum Platform
    {
        Linux,
        Windows,
        MacOS,
    }

    /// <summary>
    /// <c>$XDG_DATA_HOME/hexpop</c> (else <c>~/.local/share/hexpop</c>) on Linux,
    /// <c>%LOCALAPPDATA%\hexpop</c> on Windows, <c>~/Library/Application Support/hexpop</c> on macOS.
    /// </summary>
    public static string DataFolder() => DataFolder(CurrentPlatform(), ProcessEnvironment);

    public static string DefaultStorePath() => Path.Combine(DataFolder(), "player.db");

    public static string LogPath() => Path.Combine(DataFolder(), "hexpop.log");

    /// <summary>The data folder for a platform and an environment lookup (name to value, null when unset).</summary>
    internal static string DataFolder(Platform platform, Func<string, string?> environment)
    {
        string? Variable(string name) => environment(name) is { Length: > 0 } value ? value : null;
        string Home() => Variable("HOME")
            ?? throw new InvalidOperationException("No home folder: HOME is not set.");

        return platform switch
        {
            Platform.Windows => Path.Combine(
                Variable("LOCALAPPDATA") ?? throw new InvalidOperationException("No data folder: LOCALAPPDATA is not set."),
                AppFolder),
            Platform.MacOS => Path.Combine(Home(), "Library", "Application Support", AppFolder),
            _ => Path.Combine(XdgDataHome(Variable("XDG_DATA_HOME")) ?? Path.Combine(Home(), ".local", "share"), AppFolder),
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
