using System.Buffers;
using System.Text.Json;

namespace SevenLocks.Game.state;

/// <summary>
/// The save file's text. The digest is taken over this text, so the layout is fixed here once: members in
/// field order, four-space indents, "\n" line breaks, invariant shortest round-trip numbers.
/// </summary>
internal static class SaveDataJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentCharacter = ' ',
        IndentSize = 4,
        NewLine = "\n",
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>Writes every persisted field of <paramref name="record"/> as UTF-8 into <paramref name="output"/>.</summary>
    public static void Write(SaveData record, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber(nameof(SaveData.Level), record.Level);
        writer.WriteNumber(nameof(SaveData.Coins), record.Coins);
        // The reference is never filled; an empty reference is written as null.
        writer.WriteNull(nameof(SaveData.BloodSplater));
        WriteFloat(writer, nameof(SaveData.GameTime), record.GameTime);
        WriteFloat(writer, nameof(SaveData.ExtraTime), record.ExtraTime);
        WriteFloats(writer, nameof(SaveData.HouseFixedTime), record.HouseFixedTime);
        WriteFloats(writer, nameof(SaveData.HouseTime), record.HouseTime);
        writer.WriteNumber(nameof(SaveData.SavedSessionStatus), record.SavedSessionStatus);
        writer.WriteBoolean(nameof(SaveData.InventoryInitialized), record.InventoryInitialized);
        writer.WriteStartArray(nameof(SaveData.InventoryFound));
        foreach (var found in record.InventoryFound ?? [])
        {
            writer.WriteBooleanValue(found);
        }

        writer.WriteEndArray();
        writer.WriteNumber(nameof(SaveData.LetterCount), record.LetterCount);
        writer.WriteBoolean(nameof(SaveData.SoundCheck), record.SoundCheck);
        writer.WriteBoolean(nameof(SaveData.ModeSelected), record.ModeSelected);
        writer.WriteString(nameof(SaveData.Modes), record.Modes ?? "");
        writer.WriteNumber(nameof(SaveData.ModeIndexValue), record.ModeIndexValue);
        writer.WriteString(nameof(SaveData.hashOfSaveData), record.hashOfSaveData ?? "");
        WriteFloat(writer, nameof(SaveData.timing), record.timing);
        writer.WriteEndObject();
    }

    public static string ToText(SaveData record)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        Write(record, buffer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Fills <paramref name="record"/> from a save file's text: members present take the file's value, missing
    /// ones keep theirs, unknown ones are ignored. False if the text is not a JSON object or a member has the
    /// wrong type or array length; the record may then be partly filled and must be thrown away.
    /// </summary>
    public static bool TryFill(SaveData record, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, ReaderOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var member in root.EnumerateObject())
            {
                if (!TryFillMember(record, member.Name, member.Value))
                {
                    return false;
                }
            }

            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // Broken escapes such as a lone surrogate in a string only fail once the string is read.
            return false;
        }
    }

    private static bool TryFillMember(SaveData record, string name, JsonElement value)
    {
        switch (name)
        {
            case nameof(SaveData.Level): return TryInt(value, ref record.Level);
            case nameof(SaveData.Coins): return TryInt(value, ref record.Coins);
            case nameof(SaveData.BloodSplater): return true; // never filled, whatever was written
            case nameof(SaveData.GameTime): return TryFloat(value, ref record.GameTime);
            case nameof(SaveData.ExtraTime): return TryFloat(value, ref record.ExtraTime);
            case nameof(SaveData.HouseFixedTime): return TryFloats(value, ref record.HouseFixedTime, SaveData.HouseCount);
            case nameof(SaveData.HouseTime): return TryFloats(value, ref record.HouseTime, SaveData.HouseCount);
            case nameof(SaveData.SavedSessionStatus): return TryInt(value, ref record.SavedSessionStatus);
            case nameof(SaveData.InventoryInitialized): return TryBool(value, ref record.InventoryInitialized);
            case nameof(SaveData.InventoryFound): return TryBools(value, ref record.InventoryFound, SaveData.ClueCount);
            case nameof(SaveData.LetterCount): return TryInt(value, ref record.LetterCount);
            case nameof(SaveData.SoundCheck): return TryBool(value, ref record.SoundCheck);
            case nameof(SaveData.ModeSelected): return TryBool(value, ref record.ModeSelected);
            case nameof(SaveData.Modes): return TryString(value, ref record.Modes);
            case nameof(SaveData.ModeIndexValue): return TryInt(value, ref record.ModeIndexValue);
            case nameof(SaveData.hashOfSaveData): return TryString(value, ref record.hashOfSaveData);
            case nameof(SaveData.timing): return TryFloat(value, ref record.timing);
            default: return true;
        }
    }

    // JSON cannot hold NaN or infinity; a broken clock value is written as 0 rather than losing the save.
    private static void WriteFloat(Utf8JsonWriter writer, string name, float value) =>
        writer.WriteNumber(name, Finite(value));

    private static void WriteFloats(Utf8JsonWriter writer, string name, float[]? values)
    {
        writer.WriteStartArray(name);
        foreach (var value in values ?? [])
        {
            writer.WriteNumberValue(Finite(value));
        }

        writer.WriteEndArray();
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    private static bool TryInt(JsonElement value, ref int field) => TrySet(value, ref field, TryReadInt);

    private static bool TryFloat(JsonElement value, ref float field) => TrySet(value, ref field, TryReadFloat);

    private static bool TryBool(JsonElement value, ref bool field) => TrySet(value, ref field, TryReadBool);

    private static bool TryString(JsonElement value, ref string field) => TrySet(value, ref field, TryReadString);

    private static bool TrySet<T>(JsonElement value, ref T field, ElementReader<T> read)
    {
        if (!read(value, out var element))
        {
            return false;
        }

        field = element;
        return true;
    }

    private static bool TryReadInt(JsonElement value, out int number)
    {
        number = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out number);
    }

    private static bool TryReadFloat(JsonElement value, out float number)
    {
        number = 0f;
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out number) && float.IsFinite(number);
    }

    private static bool TryReadString(JsonElement value, out string text)
    {
        text = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
        return value.ValueKind == JsonValueKind.String;
    }

    // The arrays have one element per house or per clue; another length would break their users' indexing.
    private static bool TryFloats(JsonElement value, ref float[] field, int length) =>
        TryArray(value, ref field, length, TryReadFloat);

    private static bool TryBools(JsonElement value, ref bool[] field, int length) =>
        TryArray(value, ref field, length, TryReadBool);

    private static bool TryArray<T>(JsonElement value, ref T[] field, int length, ElementReader<T> read)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != length)
        {
            return false;
        }

        var elements = new T[length];
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            if (!read(element, out elements[i++]))
            {
                return false;
            }
        }

        field = elements;
        return true;
    }

    private static bool TryReadBool(JsonElement value, out bool flag)
    {
        flag = value.ValueKind == JsonValueKind.True;
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    private delegate bool ElementReader<T>(JsonElement value, out T element);
}
