using System.Reflection;
using System.Reflection.Emit;
using System.Text.Json;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>
/// The progress record's members, read once from <see cref="SaveData"/>'s own field declarations: the
/// declarations are the table (name, type, default, covered or not), so no second list can drift from it.
/// Each member gets a codec chosen by its field type and a typed reference to its field, so writing,
/// reading and copying touch the field directly, without boxing.
/// </summary>
internal static class SaveDataMembers
{
    /// <summary>The members in declaration order, which is the order of the save file.</summary>
    public static readonly SaveDataMember[] All = Build();

    private static readonly Dictionary<string, SaveDataMember> ByName =
        All.ToDictionary(member => member.Name, StringComparer.Ordinal);

    public static bool TryFind(string name, out SaveDataMember member) =>
        ByName.TryGetValue(name, out member!);

    /// <summary>Copies the covered members of <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static void CopyCovered(SaveData from, SaveData to)
    {
        foreach (var member in All)
        {
            if (member.Covered)
            {
                member.Copy(from, to);
            }
        }
    }

    private static SaveDataMember[] Build()
    {
        var defaults = new SaveData();
        var fields = typeof(SaveData).GetFields(BindingFlags.Public | BindingFlags.Instance);

        // Reflection does not promise declaration order; metadata tokens follow it.
        Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return Array.ConvertAll(fields, field => For(field, defaults));
    }

    // The arrays are indexed per house or per clue, so their length is fixed by the default record's array.
    private static SaveDataMember For(FieldInfo field, SaveData defaults)
    {
        var type = field.FieldType;
        if (type == typeof(int)) return new Member<int>(field, JsonCodecs.Int, defaults);
        if (type == typeof(float)) return new Member<float>(field, JsonCodecs.Float, defaults);
        if (type == typeof(bool)) return new Member<bool>(field, JsonCodecs.Bool, defaults);
        if (type == typeof(string)) return new Member<string>(field, JsonCodecs.String, defaults);
        if (type == typeof(float[])) return new Member<float[]>(field, new ArrayCodec<float>(JsonCodecs.Float, LengthOf(field, defaults)), defaults);
        if (type == typeof(bool[])) return new Member<bool[]>(field, new ArrayCodec<bool>(JsonCodecs.Bool, LengthOf(field, defaults)), defaults);
        if (type == typeof(SceneObject)) return new Member<SceneObject?>(field, JsonCodecs.NeverFilled, defaults);

        // A member type the save file has no form for is a programming error every test run shows at once.
        throw new NotSupportedException($"SaveData.{field.Name} has a type the save file cannot hold: {type}");
    }

    private static int LengthOf(FieldInfo field, SaveData defaults) => ((Array)field.GetValue(defaults)!).Length;

    private sealed class Member<T>(FieldInfo field, IJsonCodec<T> codec, SaveData defaults) : SaveDataMember(field)
    {
        private readonly FieldRef<T> at = FieldAccess<T>(field);
        private readonly T fallback = (T)field.GetValue(defaults)!;

        public override void Write(Utf8JsonWriter writer, SaveData record)
        {
            writer.WritePropertyName(EncodedName);
            codec.Write(writer, at(record));
        }

        public override bool TryRead(JsonElement value, SaveData record) => codec.TryRead(value, ref at(record));

        public override void Repair(JsonElement value, SaveData record) => at(record) = codec.Repaired(value, fallback);

        public override void Copy(SaveData from, SaveData to)
        {
            ref var target = ref at(to);
            target = codec.Copy(at(from), target);
        }
    }

    private delegate ref T FieldRef<T>(SaveData record);

    // A three-instruction accessor returning a reference to the field: reads and writes go straight to it.
    private static FieldRef<T> FieldAccess<T>(FieldInfo field)
    {
        var method = new DynamicMethod(
            "SaveData_" + field.Name, typeof(T).MakeByRefType(), [typeof(SaveData)], typeof(SaveData).Module);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldflda, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldRef<T>>();
    }
}
