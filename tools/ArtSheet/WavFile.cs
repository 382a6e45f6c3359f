/*
 * Writes the 44-byte header and then the samples, all little-endian as BinaryWriter does; the
 * casts to short matter because the argument's type sets each field's width.
 */
using System.Text;
using Hexpop.Engine;

namespace ArtSheet;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var output = new BinaryWriter(File.Create(path));
        var dataBytes = clip.samples.Length * 2;
        output.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The size leaves out the first 8 bytes of the file, hence 44 - 8 = 36 plus the data.
        output.Write(36 + dataBytes);
        output.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        output.Write(16);
        output.Write((short)1);
        output.Write((short)1);
        output.Write(clip.frequency);
        output.Write(clip.frequency * 2);
        output.Write((short)2);
        output.Write((short)16);
        output.Write(Encoding.ASCII.GetBytes("data"));
        output.Write(dataBytes);
        foreach (var s in clip.samples)
        {
            // Samples beyond -1 to 1 are clamped, since the cast would otherwise not keep their
            // value.
            output.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32767f, 32767f));
        }
    }
}
