namespace Hexpop.Platform;

/// <summary>
/// The run's own service values from the command line: remote values that override the settings
/// file (<c>--remote KEY=VALUE,...</c>) and the attribution network (<c>--network NAME</c>).
/// </summary>
public sealed record ServiceSettings
{
    public static readonly ServiceSettings Default = new();

    /// <summary>Remote-configuration and remote-settings values by key; they win over the settings file.</summary>
    public IReadOnlyDictionary<string, string> Remote { get; init; } = new Dictionary<string, string>();

    /// <summary>The network the local attribution reports: null means "Organic", empty means a report without a network.</summary>
    public string? Network { get; init; }

    /// <summary>Reads the two command-line values; either may be missing.</summary>
    /// <exception cref="FormatException">A piece of <paramref name="remote"/> is not KEY=VALUE.</exception>
    public static ServiceSettings Parse(string? remote, string? network) => new()
    {
        Remote = remote is null ? new Dictionary<string, string>() : ParseRemote(remote),
        Network = network,
    };

    /// <summary>"KEY=VALUE,KEY=VALUE": keys are trimmed and must not be empty; a value may be empty; a later key wins.</summary>
    /// <exception cref="FormatException">A piece is not KEY=VALUE.</exception>
    public static IReadOnlyDictionary<string, string> ParseRemote(string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in text.Split(','))
        {
            var equals = piece.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? "" : piece[..equals].Trim();
            if (key.Length == 0)
            {
                throw new FormatException($"--remote: \"{piece}\" is not KEY=VALUE");
            }

            values[key] = piece[(equals + 1)..].Trim();
        }

        return values;
    }
}
