namespace Hexpop.Engine;

/// <summary>
/// Named resources: text files under the data folder and object templates (registered factories).
/// A text name maps to a file through the first matching rule ("Levels/" + n → "levels/n.txt");
/// names that would leave the data folder are refused.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<GameEngine, GameObject>> templates = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, string Folder, string Extension)> textRules = [];
    private readonly Dictionary<string, string> textAliases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    public Resources(string dataFolder) => DataFolder = Path.GetFullPath(dataFolder);

    public string DataFolder { get; }

    /// <summary>Names starting with the prefix load from folder/rest + extension.</summary>
    public void AddTextRule(string prefix, string folder, string extension) => textRules.Add((prefix, folder, extension));

    /// <summary>One name loads from one file relative to the data folder.</summary>
    public void AddTextAlias(string name, string relativePath) => textAliases[name] = relativePath;

    /// <summary>Serves a text from memory under a name (tests, generated content).</summary>
    public void SetText(string name, string text) => overrides[name] = text;

    /// <summary>The text of a named resource, or null when it does not exist; a file too large to be one is an <see cref="IOException"/>.</summary>
    public string? LoadText(string name)
    {
        if (overrides.TryGetValue(name, out var text))
        {
            return text;
        }

        var path = PathOf(name);
        return path is not null && File.Exists(path) ? TextFile.Read(path) : null;
    }

    /// <summary>The file a text name maps to, or null when no rule applies or the name is unsafe.</summary>
    public string? PathOf(string name)
    {
        string? relative = null;
        if (textAliases.TryGetValue(name, out var alias))
        {
            relative = alias;
        }
        else
        {
            foreach (var (prefix, folder, extension) in textRules)
            {
                if (name.StartsWith(prefix, StringComparison.Ordinal) && name.Length > prefix.Length)
                {
                    relative = Path.Combine(folder, name[prefix.Length..] + extension);
                    break;
                }
            }
        }

        if (relative is null)
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(DataFolder, relative));
        var root = DataFolder.EndsWith(Path.DirectorySeparatorChar) ? DataFolder : DataFolder + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    public void RegisterTemplate(string name, Func<GameEngine, GameObject> factory) => templates[name] = factory;

    public bool HasTemplate(string name) => templates.ContainsKey(name);

    internal Func<GameEngine, GameObject>? Template(string name) => templates.GetValueOrDefault(name);
}
