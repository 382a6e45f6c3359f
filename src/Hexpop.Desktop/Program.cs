using Hexpop.Desktop;
using Hexpop.Launch;

var parsed = LaunchOptionsParser.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine(parsed.Error);
    Console.Error.Write(LaunchOptionsParser.Usage);
    return parsed.ExitCode;
}

if (options.Help)
{
    Console.Out.Write(LaunchOptionsParser.Usage);
    return 0;
}

return DesktopHost.Run(options);
