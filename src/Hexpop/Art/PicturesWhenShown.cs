using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>A list of pictures by name, each painted the first time it is read: a screen holds them all but shows one at a time.</summary>
public sealed class PicturesWhenShown(IReadOnlyList<string> names) : IReadOnlyList<Sprite>
{
    public int Count => names.Count;

    public Sprite this[int index] => ArtLibrary.Get(names[index]);

    public IEnumerator<Sprite> GetEnumerator() => names.Select(ArtLibrary.Get).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
