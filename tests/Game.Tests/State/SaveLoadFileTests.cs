/*
 * Pins down the save file's text and digest, and what loading does with a file that was edited,
 * damaged or extended. The usual path is to reload for a fresh file, change its text through
 * ReplaceOnce or ReplaceValue, load again, and then look at the record, the file and the log.
 * Three outcomes are told apart: broken JSON or a changed covered member resets the progress with
 * a modification warning, a bad value outside the digest takes its default with a repair warning,
 * and an unknown member is passed over silently. AssertResetAfter holds the steps shared by the
 * reset tests.
 */
using System.Text.RegularExpressions;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed partial class SaveLoadFileTests : IDisposable
{
    // The whole file of a fresh record; the digest is part of the text, so any change of layout shows here.
    private const string FreshFile = """
        {
            "Level": 1,
            "Coins": 0,
            "BloodSplater": null,
            "GameTime": 2705,
            "ExtraTime": 905,
            "HouseFixedTime": [
                905,
                905,
                950,
                930,
                930,
                330,
                330
            ],
            "HouseTime": [
                605,
                305,
                950,
                930,
                930,
                330,
                330
            ],
            "SavedSessionStatus": 0,
            "InventoryInitialized": false,
            "InventoryFound": [
                false,
                false,
                false,
                false,
                false,
                false,
                false,
                false,
                false,
                false
            ],
            "LetterCount": 1,
            "SoundCheck": true,
            "ModeSelected": true,
            "Modes": "Easy",
            "ModeIndexValue": 1,
            "hashOfSaveData": "DIGEST",
            "timing": 0
        }
        """;

    private readonly GameStateFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstReloadWritesTheDefaultsWithTheirDigest()
    {
        game.Reload();

        var text = game.SaveText!;
        var digest = SaveData.Instance!.hashOfSaveData;
        Assert.Matches(LowerHexDigest(), digest);
        // The digest is taken from the record, so this compares only layout and values; the digest
        // itself is checked below by hashing the covered JSON again.
        Assert.Equal(FreshFile.Replace("DIGEST", digest), text);
        Assert.Equal((byte)'{', File.ReadAllBytes(game.SavePath)[0]); // no byte-order mark
        Assert.Equal(SaveLoad.HashGenerator(SaveLoad.SaveObjectJSON()), digest);
        Assert.True(game.Log.Contains(LogLevel.Info, SaveLoad.CreatedPrefix + game.SavePath));
        Assert.EndsWith(Path.DirectorySeparatorChar + "SavedGame.json", game.SavePath);
        Assert.StartsWith(game.World.DataFolder, game.SavePath);
    }

    [Fact]
    public void DigestCoversOnlyTheCoveredCopy()
    {
        game.Reload();
        var covered = SaveLoad.SaveObjectJSON();

        // The covered copy holds defaults outside the covered fields and no digest of its own.
        Assert.Contains("\"hashOfSaveData\": \"\"", covered);
        Assert.Equal(
            "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855",
            SaveLoad.HashGenerator(""));
        // ExtraTime is not covered, so the JSON that is hashed stays the same; Level is covered
        // and has to change it.
        SaveData.Instance!.ExtraTime = 1;
        Assert.Equal(covered, SaveLoad.SaveObjectJSON());
        SaveData.Instance.Level = 2;
        Assert.NotEqual(covered, SaveLoad.SaveObjectJSON());
    }

    [Fact]
    public void SecondReloadChangesNothing()
    {
        game.Reload();
        var first = game.SaveText;

        game.Reload();

        Assert.Equal(first, game.SaveText);
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
        // Shows that the second reload read the existing file; the equal text alone would also fit
        // a file created anew.
        Assert.True(game.Log.Contains(LogLevel.Info, SaveLoad.LoadedPrefix + game.SavePath));
    }

    [Fact]
    public void ProgressSurvivesAReloadAndEqualValuesGiveEqualText()
    {
        game.Reload();
        var record = SaveData.Instance!;
        record.Level = 4;
        record.GameTime = 1234.5f;
        record.HouseTime[2] = 0.1f;
        record.InventoryFound[7] = true;
        record.Modes = "Hard";
        SaveLoad.SaveProgress();
        var saved = game.SaveText;
        SaveLoad.SaveProgress();
        // Nothing changed between the two saves, so the text must match to the character, digest
        // included.
        Assert.Equal(saved, game.SaveText);

        game.Reload();

        var loaded = SaveData.Instance!;
        Assert.NotSame(record, loaded);
        Assert.Equal((4, 1234.5f, 0.1f, true, "Hard"), (loaded.Level, loaded.GameTime, loaded.HouseTime[2], loaded.InventoryFound[7], loaded.Modes));
        Assert.Equal(saved, game.SaveText);
        Assert.Contains("\"GameTime\": 1234.5,", saved);
        // The float must be written in its short form; widened to double it would read
        // 0.10000000149 and so on, and this text would be missing.
        Assert.Contains("0.1,", saved);
    }

    [Fact]
    public void ClockValuesJsonCannotHoldAreSavedAsZeroAndReloadWithoutAReset()
    {
        game.Reload();
        var record = SaveData.Instance!;
        // JSON has no number for NaN or the infinities. GameTime is covered, so the digest must be
        // taken over the zero that lands in the file; taken over anything else it would not match
        // on reload, and the reset would show as a warning.
        record.GameTime = float.NaN;
        record.HouseTime[3] = float.PositiveInfinity;
        record.timing = float.NegativeInfinity;

        SaveLoad.SaveProgress();
        game.Reload();

        var loaded = SaveData.Instance!;
        Assert.Equal((0f, 0f, 0f), (loaded.GameTime, loaded.HouseTime[3], loaded.timing));
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Each case but the last edits one covered member and leaves the digest alone, so the hash
    /// computed on loading no longer matches it. The last puts a 0 in front of the digest, which
    /// makes it 65 characters long.
    /// </summary>
    [Theory]
    [InlineData("\"Level\": 1,", "\"Level\": 5,")]
    [InlineData("\"Modes\": \"Easy\"", "\"Modes\": \"Hard\"")]
    [InlineData("\"LetterCount\": 1,", "\"LetterCount\": 3,")]
    [InlineData("\"GameTime\": 2705,", "\"GameTime\": 9999,")]
    [InlineData("\"SoundCheck\": true", "\"SoundCheck\": false")]
    [InlineData("\"hashOfSaveData\": \"", "\"hashOfSaveData\": \"0")]
    public void EditedCoveredFieldResetsTheProgress(string original, string edited) =>
        AssertResetAfter(text => ReplaceOnce(text, original, edited));

    /// <summary>
    /// The digest is compared with regard to case: the same hash value in capitals counts as an
    /// edit.
    /// </summary>
    [Fact]
    public void UpperCaseDigestIsRejected() =>
        AssertResetAfter(text => text.Replace(SaveData.Instance!.hashOfSaveData, SaveData.Instance.hashOfSaveData.ToUpperInvariant()));

    /// <summary>
    /// The pattern also takes the line break before the member and the comma after it, so the rest
    /// stays valid JSON and only the missing digest can cause the reset.
    /// </summary>
    [Fact]
    public void MissingDigestIsRejected() =>
        AssertResetAfter(text => Regex.Replace(text, "\\s*\"hashOfSaveData\": \"[0-9a-f]+\",", ""));

    /// <summary>
    /// The names are keys for the switch below. Some cases break the JSON itself; others keep it
    /// well formed but give the wrong root, type, range or length, such as nine inventory flags
    /// instead of ten or 1e99, which no float can hold. The broken escapes are halves of a
    /// surrogate pair, which the JSON grammar allows but which stand for no character. The outcome
    /// must be the same reset throughout.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("array")]
    [InlineData("string level")]
    [InlineData("fraction level")]
    [InlineData("short inventory")]
    [InlineData("null modes")]
    [InlineData("text in house times")]
    [InlineData("huge float")]
    [InlineData("trailing comma")]
    [InlineData("broken escape in modes")]
    [InlineData("broken escape in digest")]
    public void UnreadableContentResetsLikeAnEditedFile(string damage) =>
        AssertResetAfter(text => damage switch
        {
            "garbage" => "§$%&/ not a save",
            "empty" => "",
            "truncated" => text[..(text.Length / 2)],
            "array" => "[1, 2, 3]",
            "string level" => ReplaceOnce(text, "\"Level\": 1,", "\"Level\": \"1\","),
            "fraction level" => ReplaceOnce(text, "\"Level\": 1,", "\"Level\": 1.5,"),
            "short inventory" => ReplaceOnce(text, "false,\n        false\n", "false\n"),
            "null modes" => ReplaceOnce(text, "\"Easy\"", "null"),
            "text in house times" => ReplaceOnce(text, "605,", "\"605\","),
            "huge float" => ReplaceOnce(text, "\"GameTime\": 2705,", "\"GameTime\": 1e99,"),
            "trailing comma" => ReplaceOnce(text, "\"timing\": 0", "\"timing\": 0,"),
            "broken escape in modes" => ReplaceOnce(text, "\"Easy\"", "\"\\ud800\""),
            "broken escape in digest" => ReplaceOnce(text, "\"hashOfSaveData\": \"", "\"hashOfSaveData\": \"\\udc00"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        });

    /// <summary>
    /// These members lie outside the digest, so an edited value of the right type is taken as it
    /// is, without a warning. The list case changes only the first element, from 905 to 111, and
    /// that element is read back.
    /// </summary>
    [Theory]
    [InlineData("\"ExtraTime\": 905,", "\"ExtraTime\": 12.5,", nameof(SaveData.ExtraTime), 12.5f)]
    [InlineData("\"timing\": 0", "\"timing\": 3", nameof(SaveData.timing), 3f)]
    [InlineData("\"HouseFixedTime\": [\n        905,", "\"HouseFixedTime\": [\n        111,", nameof(SaveData.HouseFixedTime), 111f)]
    public void FieldsOutsideTheDigestAreLoadedAsEdited(string original, string edited, string field, float expected)
    {
        game.Reload();
        File.WriteAllText(game.SavePath, ReplaceOnce(game.SaveText!, original, edited));

        game.Reload();

        var record = SaveData.Instance!;
        var value = field switch
        {
            nameof(SaveData.ExtraTime) => record.ExtraTime,
            nameof(SaveData.timing) => record.timing,
            _ => record.HouseFixedTime[0],
        };
        Assert.Equal(expected, value);
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// A row gives the member, the raw JSON put in place of its value, and the values expected
    /// after loading. Lists are repaired by element: a bad or missing one takes the default of its
    /// own position, extra ones are dropped, and an object instead of a list gives the whole
    /// default list. 1e39 is valid JSON but above the largest float, about 3.4e38. The third row
    /// ends the value early and then repeats the member.
    /// </summary>
    public static TheoryData<string, string, float[]> DamageOutsideTheDigest => new()
    {
        { nameof(SaveData.ExtraTime), "1e39", [905f] },
        { nameof(SaveData.ExtraTime), "null", [905f] },
        { nameof(SaveData.ExtraTime), "\"a\", \"ExtraTime\": [1]", [905f] }, // twice damaged, named once
        { nameof(SaveData.timing), "\"0\"", [0f] },
        { nameof(SaveData.HouseFixedTime), "[1, 2, 3, 4, 5, 6, 7, 8]", [1f, 2f, 3f, 4f, 5f, 6f, 7f] },
        { nameof(SaveData.HouseFixedTime), "[1, 2, 3]", [1f, 2f, 3f, 930f, 930f, 330f, 330f] },
        { nameof(SaveData.HouseFixedTime), "[1, \"x\", 3, 4, 5, 6, 1e39]", [1f, 905f, 3f, 4f, 5f, 6f, 330f] },
        { nameof(SaveData.HouseFixedTime), "{}", [905f, 905f, 950f, 930f, 930f, 330f, 330f] },
    };

    [Theory]
    [MemberData(nameof(DamageOutsideTheDigest))]
    public void DamagedMemberOutsideTheDigestTakesItsDefaultAndTheRecordLoads(string member, string damaged, float[] expected)
    {
        game.Reload();
        SaveData.Instance!.Level = 3;
        SaveLoad.SaveProgress();
        File.WriteAllText(game.SavePath, ReplaceValue(game.SaveText!, member, damaged));

        game.Reload();

        Assert.Equal(expected, Loaded());
        // Level is covered and off its default, so finding 3 shows that the record was loaded and
        // not reset.
        Assert.Equal(3, SaveData.Instance!.Level);
        // One warning for the member, even where a list has two bad elements.
        Assert.Equal(1, game.Log.Count(LogLevel.Warning));
        Assert.True(game.Log.Contains(LogLevel.Warning, SaveLoad.RepairedPrefix + member));

        // The next save writes the repaired member back.
        SaveLoad.SaveProgress();
        game.Reload();
        Assert.Equal(expected, Loaded());
        // The log keeps its entries over reloads, so a count still at one means the file written
        // after the repair loaded without another.
        Assert.Equal(1, game.Log.Count(LogLevel.Warning));

        float[] Loaded() => member switch
        {
            nameof(SaveData.ExtraTime) => [SaveData.Instance!.ExtraTime],
            nameof(SaveData.timing) => [SaveData.Instance!.timing],
            _ => SaveData.Instance!.HouseFixedTime,
        };
    }

    /// <summary>
    /// Each text takes the place of the Coins line, so a known member is missing and an unknown one
    /// present at once. Three of them hold half a surrogate pair in a name or value. The last name
    /// only begins like Level, so its "five" must not be read as the level.
    /// </summary>
    [Theory]
    [InlineData("\"Unknown\": {\"a\": [1]},")]
    [InlineData("\"\\ud800\": 1,")]
    [InlineData("\"a\\udc00b\": \"\\ud800\",")]
    [InlineData("\"Level\\ud800\": \"five\",")]
    public void MissingAndUnknownMembersAreTolerated(string unknown)
    {
        game.Reload();
        SaveData.Instance!.Level = 3;
        SaveLoad.SaveProgress();
        // Coins was saved as 0, the value a new record has, so leaving it out changes no value the
        // digest could cover.
        var text = ReplaceOnce(game.SaveText!, "    \"Coins\": 0,\n", "    " + unknown + "\n");
        File.WriteAllText(game.SavePath, text);

        game.Reload();

        Assert.Equal(3, SaveData.Instance!.Level);
        Assert.Equal(0, game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void DeleteProgressRemovesTheFileOnlyIfThere()
    {
        // There is no file yet, so this call has nothing to delete; the error count at the end
        // covers it as well as the later call.
        SaveLoad.DeleteProgress();
        game.Reload();
        Assert.True(File.Exists(game.SavePath));

        SaveLoad.DeleteProgress();

        Assert.False(File.Exists(game.SavePath));
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Damages a fresh file, loads it and expects the defaults back in memory and on disk. The
    /// fresh file already holds the defaults, so the file after the reset must equal it exactly,
    /// digest included.
    /// </summary>
    private void AssertResetAfter(Func<string, string> damage)
    {
        game.Reload();
        var fresh = game.SaveText!;
        SaveData.Instance!.Level = 1; // the damage functions read the current digest
        File.WriteAllText(game.SavePath, damage(fresh));
        // Put in place only after the damage was done, because the upper-case case needs the
        // digest of the record that wrote the file. It also marks the state before loading: the
        // load must replace this object.
        var before = SaveData.Instance = new SaveData();

        SaveLoad.LoadProgress();

        Assert.NotSame(before, SaveData.Instance);
        Assert.Equal(fresh, game.SaveText);
        Assert.Equal((1, "Easy", false), (SaveData.Instance!.Level, SaveData.Instance.Modes, SaveData.Instance.InventoryFound[0]));
        Assert.True(game.Log.Contains(LogLevel.Warning, SaveLoad.ModificationWarning));
        // Exactly one, so the reset is not reported a second time as a repaired member.
        Assert.Equal(1, game.Log.Count(LogLevel.Warning));
        Assert.True(game.Log.Contains(LogLevel.Info, SaveLoad.LoadedPrefix + game.SavePath));
    }

    // Replaces the value of the first member named so: a number, string, literal or flat array.
    private static string ReplaceValue(string text, string member, string value)
    {
        // Matches a list up to its first closing bracket, or else everything up to the next comma
        // or line break. The comma after the value stays outside the match and so survives. A
        // nested list, or a string with a comma in it, would be cut short.
        var pattern = new Regex("\"" + member + "\": (\\[[^\\]]*\\]|[^,\\n]+)");
        Assert.Matches(pattern, text);
        // The value is used as a replacement pattern, in which a dollar sign has a special
        // meaning, so it must not contain one. The 1 limits the change to the first match.
        return pattern.Replace(text, "\"" + member + "\": " + value, 1);
    }

    private static string ReplaceOnce(string text, string original, string edited)
    {
        var at = text.IndexOf(original, StringComparison.Ordinal);
        // Without this stop, a text that no longer occurs would give a confusing failure in the
        // splice below instead of naming what was looked for. Only the first occurrence is
        // replaced.
        Assert.True(at >= 0, $"'{original}' is not in the file");
        return string.Concat(text.AsSpan(0, at), edited, text.AsSpan(at + original.Length));
    }

    /// <summary>
    /// The body is generated at build time, which is why the class is partial. The pattern wants 64
    /// lower-case hex digits, the text of 32 bytes.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex LowerHexDigest();
}
