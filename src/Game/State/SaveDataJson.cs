using System.Buffers;
using System.Text.Json;

namespace SevenLocks.Game.State;

/// <summary>
/// The save file's text. The digest is taken over this text, so the layout is fixed here once: members in
/// declaration order, four-space indents, "\n" line breaks, invariant shortest round-trip numbers.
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

    /// <summary>Writes every member of <paramref name="record"/> as UTF-8 into <paramref name="output"/>.</summary>
    public static void Write(SaveData record, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        foreach (var member in SaveDataMembers.All)
        {
            member.Write(writer, record);
        }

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
    /// ones keep theirs, unknown ones are ignored, whatever their name. A member the digest does not cover whose
    /// value has the wrong form is repaired (see <see cref="SaveDataMember.Repair"/>) and its name added to
    /// <paramref name="repaired"/>, once. False if the text is not a JSON object or a covered member has the
    /// wrong type or array length; the record may then be partly filled and must be thrown away.
    /// </summary>
    public static bool TryFill(SaveData record, string text, List<string>? repaired = null)
    {
        try
        {
            using var document = JsonDocument.Parse(text, ReaderOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var entry in root.EnumerateObject())
            {
                if (!TryFind(entry, out var member) || member.TryRead(entry.Value, record))
                {
                    continue;
                }

                if (!member.Tolerant)
                {
                    return false;
                }

                member.Repair(entry.Value, record);
                if (repaired != null && !repaired.Contains(member.Name))
                {
                    repaired.Add(member.Name);
                }
            }

            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryFind(JsonProperty entry, out SaveDataMember member)
    {
        string name;
        try
        {
            name = entry.Name;
        }
        catch (InvalidOperationException)
        {
            // A name with a broken escape, such as a lone surrogate, cannot be decoded: it is no member's name.
            member = null!;
            return false;
        }

        return SaveDataMembers.TryFind(name, out member);
    }
}
