/*
 * Drives SaveLoad with damaged save files held in memory and checks what it leaves in the static
 * SaveData.Instance. Seeds has the game save three records; in each round one of ten mutations
 * turns one of those files into a damaged one, which is put at the save path and loaded. The
 * resulting record is inspected, changed, saved and loaded again, and that second load must log no
 * warning. The rounds share SaveData.Instance and the log, so both are renewed before every load.
 * Failures are collected under mutation name and round number and asserted at the end.
 */
using System.Text;
using System.Text.RegularExpressions;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.State;
using Xunit.Abstractions;

namespace SevenLocks.Game.Tests.State;

/// <summary>
/// Feeds the loader thousands of damaged save files from a fixed seed. Whatever the file, nothing may escape
/// the loader, the record it leaves must be usable, and the file the game writes next must load back as it is.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed partial class SaveLoadFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The rounds are dealt out in turn to the ten mutations, so each gets 600. The printed counts
    /// compare evenly as long as this stays a multiple of the number of mutations.
    /// </summary>
    private const int Rounds = 6000;

    /// <summary>
    /// JSON texts pasted as they stand over a member's value, so the damage is to the type rather
    /// than the syntax. A draw may also happen to suit the member, as true does for a flag.
    /// </summary>
    private static readonly string[] OtherValues =
        ["\"text\"", "true", "false", "null", "[]", "{}", "1.5", "-7", "[1, 2]", "[true]", "{\"a\": 1}", "\"\""];

    /// <summary>
    /// Numbers at or past the edges of the numeric types: 1e39 is above the largest float (about
    /// 3.4e38), 1e400 above the largest double, 2147483648 is one more than int.MaxValue and
    /// -2147483649 one less than int.MinValue. 1e-50 is too small for a float and becomes zero in
    /// one.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["1e39", "-1e39", "1e400", "-1e400", "99999999999999999999", "2147483648", "-2147483649", "1e-50", "-0", "0.0000001"];

    /// <summary>
    /// The doubled backslash puts the characters of a JSON escape into the file, not the character
    /// they stand for. The first four are surrogate halves that are alone, repeated or in the wrong
    /// order; the last is a well-formed escape for the NUL character.
    /// </summary>
    private static readonly string[] BrokenEscapes = ["\\ud800", "\\udc00", "\\ud800\\ud800", "\\udfff\\ud800", "\\u0000"];

    private delegate byte[] Mutation(byte[] file, Random random);

    [Fact]
    public void DamagedFilesNeverEscapeTheLoaderNorLeaveABrokenRecord()
    {
        var files = new MemoryFiles();
        using var game = new GameStateFixture(_ => files);
        var path = game.SavePath;
        // The position in this array decides which rounds a mutation gets. Truncation keeps 0 to
        // Length - 1 bytes, so at least one is lost and the file may end up empty. The
        // out-of-range entry ignores the file passed in and has the game save a new one.
        var mutations = new (string Name, Mutation Apply)[]
        {
            ("bit flips", FlipBits),
            ("truncation", (file, random) => file[..random.Next(file.Length)]),
            ("wrong types", (file, random) => ReplaceValue(file, random, OtherValues[random.Next(OtherValues.Length)])),
            ("huge numbers", (file, random) => ReplaceValue(file, random, HugeNumbers[random.Next(HugeNumbers.Length)])),
            ("deep nesting", Nest),
            ("duplicate members", Duplicate),
            ("byte-order marks", (file, random) => random.Next(2) == 0 ? [0xEF, 0xBB, 0xBF, .. file] : Insert(file, random, "\uFEFF")),
            ("lone surrogates", LoneSurrogate),
            ("out of range, valid digest", (_, random) => OutOfRange(random, files, path)),
            ("several at once", (file, random) => Several(file, random, files, path)),
        };

        var seeds = Seeds(files, path);
        // One generator feeds every choice in a fixed order, so a reported round comes out the
        // same on the next run. Adding or removing a single draw anywhere changes all the files
        // after it.
        var random = new Random(7_1234);
        var counts = mutations.ToDictionary(m => m.Name, _ => (Resets: 0, Accepted: 0, Repaired: 0));
        var escaped = new List<string>();
        var broken = new List<string>();
        var rewrittenThenReset = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            // Round 14, for example, takes index 4, the deep nesting.
            var (name, apply) = mutations[round % mutations.Length];
            // This runs outside the try, so an exception in a mutation itself ends the test at
            // once instead of being counted against the loader.
            var file = apply(seeds[random.Next(seeds.Length)], random);
            files.Put(path, file);
            ForgetLog(game);
            try
            {
                // Set after the mutation, because OutOfRange leaves its own record in Instance,
                // and its values must not pass for loaded ones.
                SaveData.Instance = new SaveData();
                SaveLoad.LoadProgress();
                // Problem gives the first defect it finds, or null for none. A missing record is
                // listed here and again under escaped, since the Level++ below then throws.
                var problem = Problem(SaveData.Instance);
                if (problem != null)
                {
                    broken.Add($"{name} #{round}: {problem}");
                }

                var count = counts[name];
                // A round counts as either reset or accepted, going by the warning in the log. A
                // repair is counted on top of that, so the repaired figure is no third share of
                // the total.
                if (game.Log.Contains(LogLevel.Warning, SaveLoad.ModificationWarning)) count.Resets++;
                else count.Accepted++;
                if (game.Log.ContainsPrefix(LogLevel.Warning, SaveLoad.RepairedPrefix)) count.Repaired++;
                // The dictionary hands out a copy of the tuple, so the raised counts must be
                // stored back.
                counts[name] = count;

                // What the game writes from any loaded record must load back without a reset.
                SaveData.Instance!.Level++;
                SaveLoad.SaveProgress();
                // Drops the lines of the first load and of the save, so that the check below sees
                // the second load alone.
                ForgetLog(game);
                SaveData.Instance = new SaveData();
                SaveLoad.LoadProgress();
                // Any warning fails the round here, a repair as much as a reset, because the game
                // has just written this file itself.
                if (game.Log.Count(LogLevel.Warning) > 0)
                {
                    rewrittenThenReset.Add($"{name} #{round}");
                }
            }
            catch (Exception exception)
            {
                // The exception is noted and the loop goes on, so one run reports all the failing
                // rounds.
                escaped.Add($"{name} #{round}: {exception.GetType().Name}: {exception.Message}");
            }
        }

        // The table is written before the asserts, so it is there for a failing run too. The
        // counts themselves are not asserted.
        foreach (var (name, count) in counts)
        {
            output.WriteLine($"{name,-28} resets {count.Resets,5}  accepted {count.Accepted,5}  (with a member repaired {count.Repaired,4})");
        }

        output.WriteLine($"{"all",-28} resets {counts.Values.Sum(c => c.Resets),5}  accepted {counts.Values.Sum(c => c.Accepted),5}");
        Assert.Empty(escaped);
        Assert.Empty(broken);
        Assert.Empty(rewrittenThenReset);
    }

    // Every load must be judged by its own lines: the log shows a repeated warning only a few times, so the
    // repeats it remembers are flushed away along with the lines.
    private static void ForgetLog(GameStateFixture game)
    {
        // Flushing comes before clearing, so that lines put out by the flush are cleared as well.
        game.Host.World.Log.Flush();
        game.Log.Clear();
    }

    // Users index the arrays per house and per clue and read the strings without checks.
    private static string? Problem(SaveData? record) => record switch
    {
        null => "no record",
        { HouseFixedTime.Length: not SaveData.HouseCount } => "HouseFixedTime length " + record.HouseFixedTime.Length,
        { HouseTime.Length: not SaveData.HouseCount } => "HouseTime length " + record.HouseTime.Length,
        { InventoryFound.Length: not SaveData.ClueCount } => "InventoryFound length " + record.InventoryFound.Length,
        { Modes: null } => "Modes null",
        { hashOfSaveData: null } => "hashOfSaveData null",
        _ when !float.IsFinite(record.GameTime) || !float.IsFinite(record.ExtraTime) || !float.IsFinite(record.timing) =>
            "a clock that is not a number",
        _ => null,
    };

    /// <summary>Files the game itself writes: fresh, with progress, and with every member off its default.</summary>
    private static byte[][] Seeds(MemoryFiles files, string path)
    {
        var seeds = new List<byte[]>();
        foreach (var change in new Action<SaveData>[]
        {
            _ => { },
            r => { r.Level = 4; r.GameTime = 1234.5f; r.InventoryFound[3] = true; r.Modes = "Hard"; r.SavedSessionStatus = 1; },
            r => { r.Level = 7; r.Coins = 3; r.ExtraTime = 0.1f; r.HouseFixedTime[6] = 12f; r.timing = 2f; r.Modes = "Practice"; r.SoundCheck = false; },
        })
        {
            // The record has to be in Instance, because SaveProgress takes no argument and Written
            // passes none on.
            var record = SaveData.Instance = new SaveData();
            change(record);
            seeds.Add(Written(files, path));
        }

        return [.. seeds];
    }

    /// <summary>
    /// Saves the current SaveData.Instance and returns the bytes. The old file is removed first, so
    /// the result can come from this save alone. The array is the one held by MemoryFiles, not a
    /// copy.
    /// </summary>
    private static byte[] Written(MemoryFiles files, string path)
    {
        files.Remove(path);
        SaveLoad.SaveProgress();
        return files.Get(path)!;
    }

    private static byte[] FlipBits(byte[] file, Random random)
    {
        // The seeds are reused in later rounds, so the flips must go into a copy.
        var copy = (byte[])file.Clone();
        for (var flips = random.Next(1, 4); flips > 0; flips--)
        {
            // Flips one bit: with bit 5, 'A' (0x41) becomes 'a' (0x61). Of the one to three flips
            // two may hit the same bit and cancel out. The file must not be empty.
            copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        }

        return copy;
    }

    /// <summary>
    /// Puts the given raw text in place of one member's value: with true, "Level": 4 becomes
    /// "Level": true. Nothing here recomputes the digest. The file must hold at least one match of
    /// MemberValue, or the indexing throws; Several checks this before each step.
    /// </summary>
    private static byte[] ReplaceValue(byte[] file, Random random, string value)
    {
        var text = Encoding.UTF8.GetString(file);
        var values = MemberValue().Matches(text);
        var chosen = values[random.Next(values.Count)].Groups["value"];
        return Encoding.UTF8.GetBytes(string.Concat(text.AsSpan(0, chosen.Index), value, text.AsSpan(chosen.Index + chosen.Length)));
    }

    private static byte[] Nest(byte[] file, Random random)
    {
        // Half of the draws are 1 to 69 levels deep, the other half 70 to 4999, as the upper bound
        // of Next is exclusive.
        var depth = random.Next(2) == 0 ? random.Next(1, 70) : random.Next(70, 5000);
        var (open, close) = random.Next(2) == 0 ? ("[", "]") : ("{\"n\": ", "}");
        // Depth 3 gives [[[1]]] or {"n": {"n": {"n": 1}}}, balanced in both cases, so depth is the
        // only thing unusual about it.
        var deep = string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));
        return random.Next(2) == 0 ? ReplaceValue(file, random, deep) : Insert(file, random, "\"Deep\": " + deep + ",");
    }

    private static byte[] Duplicate(byte[] file, Random random)
    {
        var text = Encoding.UTF8.GetString(file);
        var members = MemberValue().Matches(text);
        var member = members[random.Next(members.Count)];
        var value = random.Next(2) == 0 ? member.Groups["value"].Value : OtherValues[random.Next(OtherValues.Length)];
        var copy = "\"" + member.Groups["name"].Value + "\": " + value + ",\n    ";
        // The copy goes in front of any member, so it may come before or after the member it
        // repeats, and either of the two can be the last one read. Its trailing comma is right
        // because a member always follows.
        var at = members[random.Next(members.Count)].Index;
        return Encoding.UTF8.GetBytes(text.Insert(at, copy));
    }

    private static byte[] LoneSurrogate(byte[] file, Random random)
    {
        var text = Encoding.UTF8.GetString(file);
        var escape = BrokenEscapes[random.Next(BrokenEscapes.Length)];
        switch (random.Next(4))
        {
            case 0: // inside a string value or a member name
                var quotes = Quote().Matches(text);
                return Encoding.UTF8.GetBytes(text.Insert(quotes[random.Next(quotes.Count)].Index + 1, escape));
            case 1:
                return Insert(file, random, "\"" + escape + "\": \"" + escape + "\",");
            case 2: // the raw bytes of an encoded lone surrogate, which no UTF-8 reader accepts
                var at = random.Next(file.Length);
                // Spliced in as bytes, because encoding a lone surrogate from a string would write
                // the replacement character instead.
                return [.. file[..at], 0xED, 0xA0, 0x80, .. file[at..]];
            default:
                return ReplaceValue(file, random, "\"" + escape + "\"");
        }
    }

    /// <summary>A record the game would never hold, saved with a valid digest.</summary>
    private static byte[] OutOfRange(Random random, MemoryFiles files, string path)
    {
        // The digest is valid because the game's own save writes the file, so these values can't
        // be caught by a digest mismatch and have to be handled by the loader's other checks.
        int[] ints = [int.MinValue, int.MaxValue, -1, 0, 8, 1000];
        float[] floats = [float.MaxValue, float.MinValue, -1e-30f, float.NaN, float.NegativeInfinity, -5f];
        var record = SaveData.Instance = new SaveData
        {
            Level = ints[random.Next(ints.Length)],
            Coins = ints[random.Next(ints.Length)],
            LetterCount = ints[random.Next(ints.Length)],
            ModeIndexValue = ints[random.Next(ints.Length)],
            SavedSessionStatus = ints[random.Next(ints.Length)],
            GameTime = floats[random.Next(floats.Length)],
            ExtraTime = floats[random.Next(floats.Length)],
            timing = floats[random.Next(floats.Length)],
            Modes = random.Next(3) switch { 0 => "", 1 => "Nightmare \u6f22\u00e9\"\\", _ => new string('x', 5000) },
        };
        record.HouseTime[random.Next(SaveData.HouseCount)] = floats[random.Next(floats.Length)];
        // Three of the four draws swap one array for a zeroed one of random length, from empty up
        // to 11 or 19 entries; a draw of 3 leaves them alone. Case 0 also discards the HouseTime
        // entry set just above.
        switch (random.Next(4))
        {
            case 0: record.HouseTime = new float[random.Next(12)]; break;
            case 1: record.InventoryFound = new bool[random.Next(20)]; break;
            case 2: record.HouseFixedTime = new float[random.Next(12)]; break;
        }

        return Written(files, path);
    }

    private static byte[] Several(byte[] file, Random random, MemoryFiles files, string path)
    {
        Mutation[] each = [FlipBits, Nest, Duplicate, LoneSurrogate, (f, r) => ReplaceValue(f, r, HugeNumbers[r.Next(HugeNumbers.Length)])];
        if (random.Next(4) == 0)
        {
            file = OutOfRange(random, files, path);
        }

        for (var times = random.Next(2, 4); times > 0; times--)
        {
            var text = Encoding.UTF8.GetString(file);
            // Earlier steps may have destroyed every member or quote, and the mutations pick from
            // those matches. Stopping here keeps the damage done so far.
            if (!MemberValue().IsMatch(text) || !Quote().IsMatch(text))
            {
                break;
            }

            file = each[random.Next(each.Length)](file, random);
        }

        return file;
    }

    // Inserts a member, or any text, right after the object's opening brace.
    private static byte[] Insert(byte[] file, Random random, string text)
    {
        // Without a brace IndexOf gives -1, so the position is 0 and the text goes to the front of
        // the file.
        var at = Array.IndexOf(file, (byte)'{') + 1;
        return [.. file[..at], .. Encoding.UTF8.GetBytes(text), .. file[at..]];
    }

    /// <summary>
    /// Expects exactly one space after the colon. An array is taken up to its first closing
    /// bracket, also across lines; any other value runs to the next comma or line end, so a string
    /// containing a comma is cut short.
    /// </summary>
    [GeneratedRegex("\"(?<name>[^\"]+)\": (?<value>\\[[^\\]]*\\]|[^,\\n]+)")]
    private static partial Regex MemberValue();

    [GeneratedRegex("\"")]
    private static partial Regex Quote();

    /// <summary>Files in memory, read and written the way the desktop's app services do.</summary>
    private sealed class MemoryFiles : IAppServices
    {
        private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
        private readonly Dictionary<string, (byte[] Bytes, DateTime Time)> files = [];
        /// <summary>
        /// Moves one second with each Put and stands still otherwise, so two writes of equal length
        /// still get different stamps.
        /// </summary>
        private DateTime clock = new(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "sevenlocks-fuzz-in-memory");
        public string PackageIdentifier => AppServices.DefaultPackageIdentifier;
        public bool QuitRequested => false;
        public bool IsAndroid => false;
        public DateTime Now => clock;

        public void Put(string path, byte[] bytes) => files[path] = (bytes, clock = clock.AddSeconds(1));

        public byte[]? Get(string path) => files.TryGetValue(path, out var file) ? file.Bytes : null;

        public void Remove(string path) => files.Remove(path);

        // As File.ReadAllText: UTF-8 unless a byte-order mark says otherwise, broken sequences replaced.
        public string? ReadAllText(string path)
        {
            // A missing file gives null rather than an exception.
            if (Get(path) is not { } bytes)
            {
                return null;
            }

            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }

        public bool WriteAllText(string path, string text)
        {
            Put(path, Utf8NoBom.GetBytes(text));
            return true;
        }

        public bool FileExists(string path) => files.ContainsKey(path);

        public bool DeleteFile(string path)
        {
            files.Remove(path);
            return true;
        }

        public bool MoveFile(string path, string destination)
        {
            if (!files.Remove(path, out var file))
            {
                return false;
            }

            // Replaces whatever was at the destination and keeps the time of the original write.
            files[destination] = file;
            return true;
        }

        public FileStamp? Stamp(string path) =>
            files.TryGetValue(path, out var file) ? new FileStamp(file.Bytes.Length, file.Time) : null;

        public bool OpenUrl(string url) => false;

        public void Quit()
        {
        }
    }
}
