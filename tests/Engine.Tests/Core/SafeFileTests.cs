/*
 * Puts different kinds of file system entry under one name and checks how the file helper appends,
 * sets aside, replaces and reads there. Each test calls Make to create the entry, runs one
 * operation on Target and then looks at the result. Outside is the file that two of the links
 * point to, and its content shows whether anything was written through them. Calls that could hang
 * on a FIFO run on another thread with a time limit.
 */
using System.Runtime.Versioning;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>Whatever stands under a file's name, the one helper never blocks, never follows a link and never writes outside.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each case, so the random suffix gives each
    /// case a directory of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "safe-file-tests-" + Guid.NewGuid().ToString("N"));

    public SafeFileTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Recursive deletion removes a symbolic link as an entry and does not descend through it, so
    /// cleanup also works for the link shapes.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Target => Path.Combine(dir, "file");

    private string Outside => Path.Combine(dir, "outside");

    public static TheoryData<string> Shapes => ["directory", "fifo", "link to /dev/zero", "dangling link", "link loop", "link to a file"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public async Task Appending_opens_nothing_but_a_regular_file_of_its_own(string shape)
    {
        Make(shape);

        // A FIFO opened for writing waits for a reader: a hang here is the fault.
        var stream = await Task.Run(() => SafeFile.OpenAppend(Target, out _)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Null(stream);
        AssertOutsideUntouched(shape);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public async Task Setting_aside_renames_the_entry_itself_and_never_opens_it(string shape)
    {
        Make(shape);

        // A fixed UTC time is passed in so that the whole new name, label and time stamp included,
        // can be compared exactly.
        var aside = await Task.Run(() => SafeFile.SetAside(Target, "odd", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc))).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(Target + ".odd-20260102T030405Z", aside);
        Assert.False(Path.Exists(Target) || SafeFile.IsLink(Target));
        // The entry must exist under the new name; the link check also accepts a link whose target
        // cannot be reached.
        Assert.True(Path.Exists(aside) || SafeFile.IsLink(aside!));
        AssertOutsideUntouched(shape);
    }

    [Theory]
    [InlineData("link to a file")]
    [InlineData("dangling link")]
    [InlineData("link loop")]
    public void A_whole_file_is_never_written_through_a_link_nor_replaces_one(string shape)
    {
        Make(shape);

        Assert.Throws<IOException>(() => SafeFile.Replace(Target, "new"u8));

        Assert.True(SafeFile.IsLink(Target));
        AssertOutsideUntouched(shape);
        // The refused replacement must leave no temporary file beside the target.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Reading_takes_only_a_regular_file(string shape)
    {
        Make(shape);

        var read = SafeFile.Read(Target, 1024);

        // Reading does follow a link to a regular file, unlike appending. A dangling link counts
        // as missing and a loop as a failure, while a directory, a FIFO and a device are refused
        // as not being files.
        Assert.Equal(shape == "link to a file" ? FileReadOutcome.Read : shape == "dangling link" ? FileReadOutcome.Missing : shape == "link loop" ? FileReadOutcome.Failed : FileReadOutcome.NotAFile, read.Outcome);
    }

    /// <summary>
    /// For the other shapes the expected value is null, meaning that the file does not exist. With
    /// a dangling link this shows that no write created its target.
    /// </summary>
    private void AssertOutsideUntouched(string shape) =>
        Assert.Equal(shape == "link to a file" ? "theirs" : null, File.Exists(Outside) ? File.ReadAllText(Outside) : null);

    private void Make(string shape)
    {
        switch (shape)
        {
            case "directory":
                Directory.CreateDirectory(Path.Combine(Target, "inside"));
                break;
            case "fifo":
                // Waiting for the tool to exit makes sure the FIFO is there before the test uses
                // the path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Target])) mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(Target, "/dev/zero");
                break;
            case "dangling link":
                File.CreateSymbolicLink(Target, Outside);
                break;
            case "link loop":
                // The link names itself, so following it can never reach a file.
                File.CreateSymbolicLink(Target, Target);
                break;
            case "link to a file":
                File.WriteAllText(Outside, "theirs");
                File.CreateSymbolicLink(Target, Outside);
                break;
        }
    }
}
