/*
 * Runs SevenLocks.dll in a child process and checks its exit code, its error text and its empty
 * standard output. The constructor makes a fresh root folder holding a plain file, which the rows
 * use as a path that cannot be a folder. Each row names the data folder either by --data-dir or,
 * when dataDir is null, through XDG_DATA_HOME.
 */
using System.Diagnostics;

namespace SevenLocks.Tests;

/// <summary>Starts the real program on data folders that cannot be made.</summary>
public sealed class UnusableDataFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "sevenlocks-start-" + Guid.NewGuid().ToString("N"));

    public UnusableDataFolderTests()
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "afile"), "x");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("{root}/afile", null, "it is a file, not a folder")]
    [InlineData("{root}/afile/sub", null, "{root}/afile is a file, not a folder")]
    [InlineData("{root}/{300 a}", null, "a name in it is 300 bytes long, more than the 255 the file system allows")]
    [InlineData(null, "{root}/afile", "{root}/afile is a file, not a folder")]
    public async Task ItSaysWhichFolderAndWhyInOneLineAndExitsWith2(string? dataDir, string? xdgDataHome, string reason)
    {
        // The rows are compile-time constants, so they carry placeholders for the random root and
        // the 300-letter name.
        string Fill(string text) => text.Replace("{root}", root).Replace("{300 a}", new string('a', 300));
        // Without --data-dir the expected folder is SevenLocks under XDG_DATA_HOME, so the message
        // names that path while the reason names the file above it.
        var folder = dataDir is null ? Fill(xdgDataHome!) + "/SevenLocks" : Fill(dataDir);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SevenLocks.dll"));
        foreach (var arg in dataDir is null ? ["--headless"] : new[] { "--headless", "--data-dir", folder }) start.ArgumentList.Add(arg);
        // Set in every case, so the child never inherits the value of the machine running the
        // tests.
        start.Environment["XDG_DATA_HOME"] = xdgDataHome is null ? Path.Combine(root, "unused") : Fill(xdgDataHome);

        using var program = Process.Start(start)!;
        // Started before waiting on the error stream, so both pipes drain together; a full one
        // left unread would block the child and hang the test.
        var output = program.StandardOutput.ReadToEndAsync();
        var error = await program.StandardError.ReadToEndAsync();
        await program.WaitForExitAsync();

        Assert.Equal(
            (2, $"SevenLocks: cannot use the data folder {folder}: {Fill(reason)}. Name another one with --data-dir.\n", ""),
            (program.ExitCode, error.ReplaceLineEndings("\n"), await output));
    }
}
