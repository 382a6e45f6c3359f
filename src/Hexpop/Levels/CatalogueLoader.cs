/*
 * Turns the catalogue's JSON text into a CatalogueData, stopping at the first fault it meets. Load
 * parses the text, checks the root's field names, reads the entries and then the single settings.
 * Entries go through two passes: each is read and checked alone, then the links between them are
 * followed once the whole list exists. The small typed readers at the end test the JSON kind
 * before converting, so a wrong type becomes a catalogue fault with its field named.
 */
using System.Text.Json;

namespace Hexpop.Levels;

/// <summary>
/// Reads the catalogue text (data/catalogue.json). Every fault is reported as an
/// <see cref="InvalidDataException"/> naming the entry and the field.
/// </summary>
public static class CatalogueLoader
{
    /// <summary>
    /// The names allowed at the root, matched case-sensitively. "comment" is accepted here but
    /// never read, so it is free for notes; entries have no such field.
    /// </summary>
    private static readonly HashSet<string> RootKeys =
    [
        "comment", "items", "CapOfLife", "TotalTimeForRestLifeHours", "TotalTimeForRestLifeMin", "TotalTimeForRestLifeSec",
        "CostIfRefill", "FirstGems", "ExtraFailedMoves", "FailedCost", "showPopupScores",
    ];

    private static readonly HashSet<string> EntryKeys =
    [
        "name", "sprite", "color", "itemType", "powerUp", "prefab", "prefabTag", "applyingPrefab",
        "onDestroyEffect", "appearBallAfterDestroyNum", "score",
    ];

    public static CatalogueData Load(string json)
    {
        // The document is disposed when Load returns, so the result must hold only strings,
        // numbers and enums taken from it, never a JsonElement.
        using var document = Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw Fault("the text must hold one JSON object");
        }

        CheckKeys(root, RootKeys, "the catalogue");
        var items = ReadItems(Required(root, "items", "the catalogue"));
        return new CatalogueData
        {
            items = items,
            CapOfLife = Int(root, "CapOfLife", "the catalogue", minimum: 1),
            TotalTimeForRestLifeHours = Float(root, "TotalTimeForRestLifeHours"),
            TotalTimeForRestLifeMin = Float(root, "TotalTimeForRestLifeMin"),
            TotalTimeForRestLifeSec = Float(root, "TotalTimeForRestLifeSec"),
            CostIfRefill = Int(root, "CostIfRefill", "the catalogue", minimum: 0),
            FirstGems = Int(root, "FirstGems", "the catalogue", minimum: 0),
            ExtraFailedMoves = Int(root, "ExtraFailedMoves", "the catalogue", minimum: 0),
            FailedCost = Int(root, "FailedCost", "the catalogue", minimum: 0),
            showPopupScores = Bool(root, "showPopupScores"),
        };
    }

    private static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"catalogue: not valid JSON at line {error.LineNumber + 1}: {error.Message}", error);
        }
    }

    private static List<ItemKind> ReadItems(JsonElement array)
    {
        // The kind is tested first because GetArrayLength throws its own exception on anything but
        // an array.
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() == 0)
        {
            throw Fault("\"items\" must be a non-empty array (entry 0 is the empty cell)");
        }

        var items = new List<ItemKind>();
        foreach (var entry in array.EnumerateArray())
        {
            // The count before the add is the index of the entry being read, so messages number
            // entries from 0 as successors do.
            items.Add(ReadEntry(entry, items.Count));
        }

        // This needs the finished list, since an entry may name a successor that comes after it.
        for (var i = 0; i < items.Count; i++)
        {
            CheckSuccessor(items, i);
        }

        return items;
    }

    private static ItemKind ReadEntry(JsonElement entry, int index)
    {
        var where = $"entry {index}";
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw Fault($"{where} must be an object");
        }

        // Runs before the fields are read, so a misspelt optional field is reported instead of
        // quietly taking its default.
        CheckKeys(entry, EntryKeys, where);
        // Left-out fields take defaults: an empty sprite, no successor (0), a score of 10. A null
        // counts as left out for texts and enums, but for the two numbers it is a fault, because
        // the property is found and is not a number.
        var kind = new ItemKind
        {
            name = Text(entry, "name", where) ?? throw Fault($"{where} has no \"name\""),
            spriteName = Text(entry, "sprite", where) ?? "",
            color = EnumValue<ItemColor>(entry, "color", where, required: true),
            itemType = EnumValue<ItemTypes>(entry, "itemType", where, required: true),
            powerUp = EnumValue<Powerups>(entry, "powerUp", where, required: false),
            prefab = Text(entry, "prefab", where),
            prefabTag = Text(entry, "prefabTag", where),
            applyingPrefab = EnumValue<ApplyingPrefabTypes>(entry, "applyingPrefab", where, required: false),
            onDestroyEffect = Text(entry, "onDestroyEffect", where),
            appearBallAfterDestroyNum = entry.TryGetProperty("appearBallAfterDestroyNum", out _) ? Int(entry, "appearBallAfterDestroyNum", where, minimum: 0) : 0,
            score = entry.TryGetProperty("score", out _) ? Int(entry, "score", where, minimum: 0) : 10,
        };
        CheckConsistent(kind, index, where);
        return kind;
    }

    private static void CheckConsistent(ItemKind kind, int index, string where)
    {
        // Entry 0 is the empty cell, so it alone may go without a sprite.
        if (index > 0 && kind.spriteName.Length == 0)
        {
            throw Fault($"{where} (\"{kind.name}\") has no \"sprite\"");
        }

        if (kind.itemType == ItemTypes.Extra && kind.powerUp == Powerups.NONE)
        {
            throw Fault($"{where} (\"{kind.name}\") is an Extra item without a \"powerUp\"");
        }

        // Together with the check above, this makes a power-up present exactly when the item type
        // is Extra.
        if (kind.itemType != ItemTypes.Extra && kind.powerUp != Powerups.NONE)
        {
            throw Fault($"{where} (\"{kind.name}\") carries a \"powerUp\" but only Extra items fire one");
        }

        if (kind.prefabTag is not null && kind.prefab is null)
        {
            throw Fault($"{where} (\"{kind.name}\") has a \"prefabTag\" but no \"prefab\"");
        }
    }

    /// <summary>A successor must exist, and following successors must end at an entry without one.</summary>
    private static void CheckSuccessor(List<ItemKind> items, int index)
    {
        // Holds the entries visited from this start. With 3 leading to 5 and 5 back to 3, the set
        // grows to 3 and 5, then adding 3 again fails and the circle is reported.
        var seen = new HashSet<int> { index };
        var current = index;
        // Zero ends the chain, so entry 0 can never be a successor. Negative numbers were already
        // refused on reading, which leaves only the upper bound to test.
        while (items[current].appearBallAfterDestroyNum is var next and > 0)
        {
            // Must come before the next round indexes the list. The message names the entry
            // holding the bad link, which may lie further along than the start.
            if (next >= items.Count)
            {
                throw Fault($"entry {current} (\"{items[current].name}\"): successor {next} is outside the catalogue (0..{items.Count - 1})");
            }

            if (!seen.Add(next))
            {
                throw Fault($"entry {index} (\"{items[index].name}\"): its successors run in a circle");
            }

            current = next;
        }
    }

    private static void CheckKeys(JsonElement element, HashSet<string> allowed, string where)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
            {
                throw Fault($"{where}: unknown field \"{property.Name}\"");
            }
        }
    }

    /// <summary>
    /// Tests presence only; a field set to null passes here and is refused by the caller's kind
    /// check.
    /// </summary>
    private static JsonElement Required(JsonElement element, string key, string where) =>
        element.TryGetProperty(key, out var value) ? value : throw Fault($"{where} has no \"{key}\"");

    private static string? Text(JsonElement element, string key, string where)
    {
        if (!element.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw Fault($"{where}: \"{key}\" must be a text");
    }

    private static T EnumValue<T>(JsonElement element, string key, string where, bool required) where T : struct, Enum
    {
        var text = Text(element, key, where);
        if (text is null)
        {
            // The default is the enum member numbered zero, such as Replace for "applyingPrefab".
            return required ? throw Fault($"{where} has no \"{key}\"") : default;
        }

        // Enum.Parse alone would also take digits such as "1", so the text must first equal a
        // member name, case included.
        return Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<T>(text)
            : throw Fault($"{where}: \"{key}\" is \"{text}\", not one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    private static int Int(JsonElement element, string key, string where, int minimum)
    {
        var value = Required(element, key, where);
        // TryGetInt32 throws on a non-number, so the kind goes first. It returns false for 2.5 or
        // 3000000000, which lands in the same fault.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Fault($"{where}: \"{key}\" must be an integer");
        }

        return number >= minimum ? number : throw Fault($"{where}: \"{key}\" is {number}, below {minimum}");
    }

    private static float Float(JsonElement element, string key)
    {
        var value = Required(element, key, "the catalogue");
        // A number too large for a float, such as 1e50, can convert to infinity, so finiteness is
        // tested as well.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number) || number < 0)
        {
            throw Fault($"\"{key}\" must be a number of 0 or more");
        }

        return number;
    }

    private static bool Bool(JsonElement element, string key)
    {
        var value = Required(element, key, "the catalogue");
        // GetBoolean throws on other kinds; the quoted text "true" is therefore a fault, not a
        // yes.
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw Fault($"\"{key}\" must be true or false");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions
    /// after ?? and ?:.
    /// </summary>
    private static InvalidDataException Fault(string problem) => new("catalogue: " + problem);
}
