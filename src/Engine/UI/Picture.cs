namespace SevenLocks.Engine.UI;

/// <summary>
/// An RGBA image made in code (4 bytes a pixel, rows from the top). The backend keeps one texture per picture
/// and uploads it again when <see cref="Version"/> changes.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, byte[]? pixels = null)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        int length = Width * Height * 4;
        Pixels = pixels != null && pixels.Length == length ? pixels : new byte[length];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Raised by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    public float AspectRatio => (float)Width / Height;

    public void MarkChanged() => Version++;

    public override string ToString() => $"{Name} {Width}x{Height}";
}
