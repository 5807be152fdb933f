using System.Reflection;
using System.Text.Json;

namespace SevenLocks.Game.State;

/// <summary>One member of the progress record as the save file and the covered copy see it.</summary>
internal abstract class SaveDataMember(FieldInfo field)
{
    public string Name { get; } = field.Name;

    /// <summary>Covered by the digest: the covered copy takes this member's value.</summary>
    public bool Covered { get; } = field.IsDefined(typeof(CoveredAttribute), inherit: false);

    /// <summary>
    /// A member the digest does not cover may be edited in the file, so damage to it costs only that member
    /// (see <see cref="Repair"/>); damage to a covered one makes the whole file unreadable.
    /// </summary>
    public bool Tolerant => !Covered;

    protected JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(field.Name);

    /// <summary>Writes the member's name and value.</summary>
    public abstract void Write(Utf8JsonWriter writer, SaveData record);

    /// <summary>Takes the file's value; false, with the member unchanged, if the value has the wrong form.</summary>
    public abstract bool TryRead(JsonElement value, SaveData record);

    /// <summary>Sets the member to what a file's entry of the wrong form leaves: its default, an array cut or padded.</summary>
    public abstract void Repair(JsonElement value, SaveData record);

    /// <summary>Sets the member of <paramref name="to"/> to a copy of the one of <paramref name="from"/>.</summary>
    public abstract void Copy(SaveData from, SaveData to);
}
