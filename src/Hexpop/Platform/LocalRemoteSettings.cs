using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>Remote settings served from the settings file and the command line, known from launch.</summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    private readonly RemoteValues values;

    public LocalRemoteSettings(Log log, IReadOnlyDictionary<string, string> settings) =>
        values = new RemoteValues(settings, log, "remote settings");

    public bool HasKey(string key) => values.Has(key);

    public bool GetBool(string key, bool defaultValue) => values.Bool(key, defaultValue);

    public string GetString(string key, string defaultValue) => values.Text(key, defaultValue);
}
