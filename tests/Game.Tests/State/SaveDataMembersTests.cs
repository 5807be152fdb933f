/*
 * Walks SaveData's public instance fields by reflection to check the saved file and the covered
 * copy member by member. OffDefaults builds a record whose filled members differ from a new one's,
 * so a member skipped by saving, loading or copying shows up at its default, and AssertSame names
 * it. One test sends that record through the file; the other expects the record's value where the
 * field has CoveredAttribute and the default elsewhere.
 */
using System.Reflection;
using System.Text.Json;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.State;

/// <summary>
/// The record's field declarations are the only list of its members; these tests hold every use of that list
/// to every field, so a member added to the record is covered here without touching the tests.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveDataMembersTests : IDisposable
{
    /// <summary>
    /// GetFields promises no order, so the fields are sorted by metadata token, which follows the
    /// declarations; the file's member order is compared with this.
    /// </summary>
    private static readonly FieldInfo[] Fields = typeof(SaveData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(field => field.MetadataToken)
        .ToArray();

    private readonly GameStateFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryMemberIsSavedInDeclarationOrderAndLoadsBackAsSaved()
    {
        game.Reload();
        var saved = SaveData.Instance = OffDefaults();

        SaveLoad.SaveProgress();
        using (var file = JsonDocument.Parse(game.SaveText!))
        {
            Assert.Equal(Fields.Select(field => field.Name), file.RootElement.EnumerateObject().Select(member => member.Name));
        }

        game.Reload();

        // A different object proves that the values below came from the file and not from the
        // record left in the static.
        Assert.NotSame(saved, SaveData.Instance);
        // The digest is among the fields, so the saved record must by now hold the one written to
        // the file, not the text OffDefaults gave it.
        foreach (var field in Fields)
        {
            AssertSame(field, saved, SaveData.Instance!, "as saved");
        }

        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void CoveredCopyTakesTheCoveredMembersAndHoldsDefaultsElsewhere()
    {
        var record = SaveData.Instance = OffDefaults();
        var defaults = new SaveData();

        var copy = SaveLoad.SaveObjectCreator();

        foreach (var field in Fields)
        {
            var covered = field.IsDefined(typeof(CoveredAttribute));
            AssertSame(field, covered ? record : defaults, copy, covered ? "as in the record" : "at its default");
            if (field.FieldType.IsArray)
            {
                // Equal content is not enough: with a shared array, a change made through the copy
                // would alter the live record.
                Assert.NotSame(field.GetValue(record), field.GetValue(copy));
            }
        }
    }

    // Arrays are compared element by element.
    private static void AssertSame(FieldInfo field, SaveData expected, SaveData actual, string how)
    {
        object? want = field.GetValue(expected), have = field.GetValue(actual);
        // Equals on two arrays compares references, so the elements are compared in order instead;
        // two nulls fall through to Equals and count as the same.
        var same = want is Array a && have is Array b ? a.Cast<object>().SequenceEqual(b.Cast<object>()) : Equals(want, have);
        Assert.True(same, $"{field.Name} should be {how}");
    }

    /// <summary>A record whose every member but the never-filled scene reference is off its default.</summary>
    private static SaveData OffDefaults()
    {
        var record = new SaveData();
        foreach (var field in Fields)
        {
            // The arm follows the runtime value: 1 becomes 8, true becomes false, "Easy" becomes
            // "Easyx". A field of a type without an arm throws with its name, so it cannot pass
            // unnoticed at its default.
            field.SetValue(record, field.GetValue(record) switch
            {
                int number => number + 7,
                float number => number + 0.25f,
                bool flag => !flag,
                string text => text + "x",
                float[] numbers => numbers.Select(number => number + 0.5f).ToArray(),
                bool[] flags => flags.Select(flag => !flag).ToArray(),
                null => null,
                var other => throw new NotSupportedException($"Give {field.Name} ({other.GetType()}) an off-default value here"),
            });
        }

        return record;
    }
}
