namespace Hexpop.Platform;

/// <summary>The engine's remote-settings store: values known at launch, read by key.</summary>
public interface IRemoteSettings
{
    bool HasKey(string key);

    bool GetBool(string key, bool defaultValue);

    string GetString(string key, string defaultValue);
}
