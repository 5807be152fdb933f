/*
 * Checks that DataFolder.TryCreate makes a folder, parents included, or returns a reason fit to
 * show. Each case starts with one file and one existing folder in a temporary folder.
 */
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("new", "")]
    [InlineData("new/and/deeper", "")]
    [InlineData("existing", "")]
    [InlineData("afile", "it is a file, not a folder")]
    [InlineData("afile/sub", "{root}/afile is a file, not a folder")]
    [InlineData("afile/sub/deeper", "{root}/afile is a file, not a folder")]
    [InlineData("{300 a}", "a name in it is 300 bytes long, more than the 255 the file system allows")]
    [InlineData("new/{300 a}/deeper", "a name in it is 300 bytes long, more than the 255 the file system allows")]
    public void TryCreateMakesTheFolderOrSaysWhyNot(string relative, string reason)
    {
        File.WriteAllText(folder.File("afile"), "x");
        Directory.CreateDirectory(folder.File("existing"));
        // The long name is built here to keep the table readable; 300 times "a" is 300 bytes.
        var path = folder.File(relative.Replace("{300 a}", new string('a', 300)));

        var made = DataFolder.TryCreate(path, out var why);

        // Success goes with an empty reason, so the expected result follows from the reason alone.
        Assert.Equal((reason.Length == 0, reason.Replace("{root}", folder.Path)), (made, why));
        Assert.Equal(made, Directory.Exists(path));
    }
}
