/*
 * Saves a recorded run to disk and loads it back. Write puts the magic number and version first,
 * then the header's fields and the length and bytes of the encoded frames; TryRead takes them in
 * exactly that order, as no field is labelled. TryRead checks only the container: the frame bytes
 * are decoded later by ReplayCodec as ReplayPlayer asks for them, so damage inside them shows up
 * during playback.
 */
using System.Text;

namespace SevenLocks.Engine.Replay;

/// <summary>
/// A replay file: "7LRP", a format version, the header's fields, then the frames as <see cref="ReplayCodec"/>
/// writes them. A file that is not one, or is damaged, reads as a clear problem instead of an exception.
/// </summary>
public sealed class ReplayFile
{
    public const string Extension = ".7lreplay";
    private const uint Magic = 0x5052_4C37; // "7LRP" little-endian
    /// <summary>
    /// TryRead accepts only this exact number. A change to the fields below or to the codec's
    /// layout needs a new one, or older files would be misread instead of refused.
    /// </summary>
    private const ushort Version = 2;

    /// <summary>
    /// Keeps the given array itself, without copying it.
    /// </summary>
    public ReplayFile(ReplayHeader header, byte[] frames)
    {
        Header = header;
        Frames = frames;
    }

    public ReplayHeader Header { get; }

    /// <summary>The encoded frames; every <see cref="ReplayHeader.CheckpointEvery"/>-th stands alone.</summary>
    public byte[] Frames { get; }

    /// <summary>
    /// The frames come in two pieces because the recorder's ring may wrap: the first runs up to the
    /// ring's end, the second continues from its start and is empty if there was no wrap. They are
    /// written as one block.
    /// </summary>
    public static void Write(string path, ReplayHeader header, ReadOnlySpan<byte> first, ReadOnlySpan<byte> second)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        // Written beside the target and moved over it only when complete, so a failure midway
        // leaves an existing replay as it was. A leftover temporary file is simply overwritten
        // next time.
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        using (var writer = new BinaryWriter(stream, Encoding.UTF8))
        {
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write(header.Build);
            writer.Write(header.Seed);
            writer.Write(header.Scene);
            writer.Write(header.Switches);
            writer.Write(header.SettingsText);
            writer.Write(header.PreferencesText);
            writer.Write(header.RecordFileName);
            writer.Write(header.RecordText);
            writer.Write(header.CheckpointEvery);
            writer.Write(header.StartFrame);
            writer.Write(header.FrameCount);
            writer.Write(first.Length + second.Length);
            writer.Write(first);
            writer.Write(second);
        }
        // Must come after the using block, which flushes and closes the file.
        File.Move(temporary, path, overwrite: true);
    }

    public static bool TryRead(string path, out ReplayFile? file, out string problem)
    {
        file = null;
        problem = "";
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            // Six bytes are the magic number and the version, so a shorter file is reported as not
            // a replay rather than as a read error.
            if (stream.Length < 6 || reader.ReadUInt32() != Magic)
            {
                problem = $"{path} is not a SevenLocks replay";
                return false;
            }
            ushort version = reader.ReadUInt16();
            if (version != Version)
            {
                problem = $"{path} is a replay of format {version}; this build reads format {Version}";
                return false;
            }
            // Initialisers run in the order written, so this order must match the one in Write.
            var header = new ReplayHeader
            {
                Build = reader.ReadString(),
                Seed = reader.ReadInt32(),
                Scene = reader.ReadString(),
                Switches = reader.ReadString(),
                SettingsText = reader.ReadString(),
                PreferencesText = reader.ReadString(),
                RecordFileName = reader.ReadString(),
                RecordText = reader.ReadString(),
                CheckpointEvery = reader.ReadInt32(),
                StartFrame = reader.ReadInt64(),
                FrameCount = reader.ReadInt64(),
            };
            int length = reader.ReadInt32();
            // ReadBytes would quietly return fewer bytes than asked, so a length of 1000 with 600
            // left is refused here. CheckpointEvery must be at least 1 because the player divides
            // by it.
            if (length < 0 || length > stream.Length - stream.Position || header.CheckpointEvery < 1)
            {
                problem = $"{path} is cut short or damaged";
                return false;
            }
            file = new ReplayFile(header, reader.ReadBytes(length));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException or ArgumentException)
        {
            // A text cut short or with a malformed length ends up here too; the file is still
            // null, as it is assigned last.
            problem = $"{path} could not be read: {e.Message}";
            return false;
        }
    }
}
