using System.Text.Json;

namespace SevenLocks.Game.State;

/// <summary>How one type of the progress record's members is written, read and copied.</summary>
internal interface IJsonCodec<T>
{
    /// <summary>Writes the value (its name is already written).</summary>
    void Write(Utf8JsonWriter writer, T value);

    /// <summary>Sets <paramref name="value"/> from the file; false, leaving it unchanged, on the wrong form.</summary>
    bool TryRead(JsonElement json, ref T value);

    /// <summary>The value a copy holds, given the source's <paramref name="value"/> and the copy's default.</summary>
    T Copy(T value, T fallback);

    /// <summary>The value a file's entry of the wrong form leaves where that is tolerated: the default.</summary>
    T Repaired(JsonElement json, T fallback) => fallback;
}
