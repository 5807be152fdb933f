using System.Text.Json;

namespace SevenLocks.Game.State;

/// <summary>
/// An array member of the progress record: its users index it per house or per clue, so the file must hold
/// exactly <paramref name="length"/> elements; a copy never shares the array.
/// </summary>
/// <remarks>Where damage is tolerated, the file's array is cut or padded to the length with the defaults.</remarks>
internal sealed class ArrayCodec<T>(IJsonCodec<T> element, int length) : IJsonCodec<T[]>
{
    public void Write(Utf8JsonWriter writer, T[] value)
    {
        writer.WriteStartArray();
        foreach (var item in value ?? [])
        {
            element.Write(writer, item);
        }

        writer.WriteEndArray();
    }

    public bool TryRead(JsonElement json, ref T[] value)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != length)
        {
            return false;
        }

        var items = new T[length];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (!element.TryRead(item, ref items[i++]))
            {
                return false;
            }
        }

        value = items;
        return true;
    }

    public T[] Copy(T[] value, T[] fallback) => (T[])(value ?? fallback).Clone();

    public T[] Repaired(JsonElement json, T[] fallback)
    {
        var items = (T[])fallback.Clone();
        if (json.ValueKind != JsonValueKind.Array)
        {
            return items;
        }

        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (i == items.Length)
            {
                break;
            }

            // An element of the wrong form keeps its default.
            element.TryRead(item, ref items[i++]);
        }

        return items;
    }
}
