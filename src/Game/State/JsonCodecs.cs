using System.Text.Json;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>The codecs of the progress record's scalar member types.</summary>
internal static class JsonCodecs
{
    public static readonly IJsonCodec<int> Int = new IntCodec();
    public static readonly IJsonCodec<float> Float = new FloatCodec();
    public static readonly IJsonCodec<bool> Bool = new BoolCodec();
    public static readonly IJsonCodec<string> String = new StringCodec();

    /// <summary>A scene reference the record never fills: written as null, and whatever the file holds is accepted.</summary>
    public static readonly IJsonCodec<SceneObject?> NeverFilled = new NeverFilledCodec();

    private sealed class IntCodec : IJsonCodec<int>
    {
        public void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);

        public bool TryRead(JsonElement json, ref int value)
        {
            if (json.ValueKind != JsonValueKind.Number || !json.TryGetInt32(out var number))
            {
                return false;
            }

            value = number;
            return true;
        }

        public int Copy(int value, int fallback) => value;
    }

    private sealed class FloatCodec : IJsonCodec<float>
    {
        // JSON cannot hold NaN or infinity; a broken clock value is written as 0 rather than losing the save.
        public void Write(Utf8JsonWriter writer, float value) => writer.WriteNumberValue(float.IsFinite(value) ? value : 0f);

        public bool TryRead(JsonElement json, ref float value)
        {
            if (json.ValueKind != JsonValueKind.Number || !json.TryGetSingle(out var number) || !float.IsFinite(number))
            {
                return false;
            }

            value = number;
            return true;
        }

        public float Copy(float value, float fallback) => value;
    }

    private sealed class BoolCodec : IJsonCodec<bool>
    {
        public void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);

        public bool TryRead(JsonElement json, ref bool value)
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return false;
            }

            value = json.ValueKind == JsonValueKind.True;
            return true;
        }

        public bool Copy(bool value, bool fallback) => value;
    }

    private sealed class StringCodec : IJsonCodec<string>
    {
        // An empty string member is written as an empty string, never as null.
        public void Write(Utf8JsonWriter writer, string value) => writer.WriteStringValue(value ?? "");

        public bool TryRead(JsonElement json, ref string value)
        {
            if (json.ValueKind != JsonValueKind.String)
            {
                return false;
            }

            try
            {
                value = json.GetString() ?? "";
                return true;
            }
            catch (InvalidOperationException)
            {
                // A broken escape, such as a lone surrogate, only fails once the string is decoded.
                return false;
            }
        }

        public string Copy(string value, string fallback) => value ?? fallback;
    }

    private sealed class NeverFilledCodec : IJsonCodec<SceneObject?>
    {
        public void Write(Utf8JsonWriter writer, SceneObject? value) => writer.WriteNullValue();

        public bool TryRead(JsonElement json, ref SceneObject? value) => true;

        public SceneObject? Copy(SceneObject? value, SceneObject? fallback) => fallback;
    }
}
