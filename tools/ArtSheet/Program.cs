/*
 * Paints the sprites and synthesises the clips with timings, then writes the contact sheet and
 * whatever extra output the options ask for. The first argument is the output path; a missing one,
 * or one that starts with a dash, prints the usage and returns 2.
 */
using System.Diagnostics;
using ArtSheet;
using Hexpop.Art;

if (args.Length == 0 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: ArtSheet OUT.png [--pages] [--scene SCENE.png] [--scene-width 540] [--skin 0] [--waves WAVES.png] [--wav DIR]");
    return 2;
}

// Returns the argument after the name, or null when the name is absent or comes last.
string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

void Save(string path, SheetImage image)
{
    PngFile.Write(path, image.Width, image.Height, image.ToRgba());
    Console.WriteLine($"wrote {path} ({image.Width} x {image.Height})");
}

var watch = Stopwatch.StartNew();
ArtLibrary.PaintAll();
Console.WriteLine($"painted {ArtLibrary.Names.Count} sprites in {watch.ElapsedMilliseconds} ms");
watch.Restart();
foreach (var name in SoundLibrary.Names)
{
    // The clip is dropped here; the call is made so that the stopwatch covers it.
    SoundLibrary.Get(name);
}

Console.WriteLine($"synthesised {SoundLibrary.Names.Count} clips in {watch.ElapsedMilliseconds} ms");

Save(args[0], ContactSheet.Render(ContactSheet.Small, ContactSheet.Large, ContactSheet.Backgrounds));
if (args.Contains("--pages"))
{
    foreach (var section in new[] { ContactSheet.Small, ContactSheet.Large, ContactSheet.Backgrounds })
    {
        // The section name goes before the extension: out.png gives out-small.png, out-large.png
        // and out-backgrounds.png.
        Save(Path.ChangeExtension(args[0], null) + "-" + section.Name + ".png", ContactSheet.Render(section));
    }
}

if (Option("--waves") is { } wavesPath)
{
    Save(wavesPath, WaveSheet.Render());
}

if (Option("--wav") is { } wavDirectory)
{
    Directory.CreateDirectory(wavDirectory);
    foreach (var name in SoundLibrary.Names)
    {
        WavFile.Write(Path.Combine(wavDirectory, name + ".wav"), SoundLibrary.Get(name));
    }

    Console.WriteLine($"wrote {SoundLibrary.Names.Count} clips to {wavDirectory}");
}

if (Option("--scene") is { } scenePath)
{
    // Text that is not a whole number makes int.Parse throw, after the earlier sheets are already
    // written.
    Save(scenePath, SceneMock.Render(int.Parse(Option("--scene-width") ?? "540"), int.Parse(Option("--skin") ?? "0")));
}

return 0;
