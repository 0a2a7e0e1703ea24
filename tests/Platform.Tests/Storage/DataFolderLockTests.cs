/*
 * Checks that DataFolderLock gives a data folder to one holder at a time, whatever already sits
 * under the lock file's name. TryAcquire has three outcomes here: true with a lock, false with no
 * problem text when the folder is already held, and true with a null lock and a problem text when
 * the folder cannot be locked. Make plants the odd entries before the attempt, and locks that were
 * obtained are disposed before the temporary folder is.
 */
using Platform.Storage;
using TestSupport;

namespace Platform.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Only_one_holder_at_a_time_and_the_lock_is_free_again_once_released()
    {
        Assert.True(DataFolderLock.TryAcquire(dir.Path, out var first, out var problem));
        Assert.NotNull(first);
        Assert.Null(problem);

        // The second attempt comes from the same process, so the lock must also exclude a holder
        // within one process.
        Assert.False(DataFolderLock.TryAcquire(dir.Path, out var second, out _));
        Assert.Null(second);

        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(dir.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_file_left_by_a_dead_game_does_not_block()
    {
        // The file's existence means nothing by itself; only a live holder blocks.
        File.WriteAllText(dir.Combine(DataFolderLock.FileName), "");

        Assert.True(DataFolderLock.TryAcquire(dir.Path, out var held, out _));
        held!.Dispose();
    }

    private string LockPath => dir.Combine(DataFolderLock.FileName);

    public static TheoryData<string> OddLocks => ["directory", "dangling link", "link loop", "link to a file outside", "fifo"];

    [Theory]
    [MemberData(nameof(OddLocks))]
    public void Something_else_under_the_lock_s_name_is_kept_aside_and_the_folder_is_still_locked_for_one_game(string kind)
    {
        // Lies outside the temporary folder, so that folder's clean-up does not cover it and the
        // finally block deletes it. The random name keeps parallel runs apart.
        var outside = Path.Combine(Path.GetTempPath(), $"lock-outside-{Guid.NewGuid():N}");
        try
        {
            Make(kind, outside);

            Assert.True(DataFolderLock.TryAcquire(dir.Path, out var first, out var problem), problem);
            Assert.NotNull(first);
            Assert.Null(new FileInfo(LockPath).LinkTarget);
            // File.Exists follows links, so it takes the link check above as well to show that a
            // plain file now has this name.
            Assert.True(File.Exists(LockPath));
            Assert.Single(Directory.GetFileSystemEntries(dir.Path, DataFolderLock.FileName + ".unusable-*"));
            // The lock never made or touched anything outside the folder.
            Assert.Equal(kind == "link to a file outside" ? "theirs" : null, File.Exists(outside) ? File.ReadAllText(outside) : null);

            Assert.False(DataFolderLock.TryAcquire(dir.Path, out var second, out var secondProblem));
            Assert.Null(second);
            // A null problem together with false means the folder is held, not that something is
            // wrong with it.
            Assert.Null(secondProblem);
            first.Dispose();
        }
        finally
        {
            File.Delete(outside);
        }
    }

    public static TheoryData<string> LocksInAReadOnlyFolder => ["none", "plain file", "directory", "dangling link", "link loop", "fifo"];

    [Theory]
    [MemberData(nameof(LocksInAReadOnlyFolder))]
    public void A_folder_that_cannot_be_locked_is_never_called_held_and_never_played_as_locked(string kind)
    {
        var outside = Path.Combine(Path.GetTempPath(), $"lock-outside-{Guid.NewGuid():N}");
        // The entry has to be created while the folder can still be written to.
        if (kind == "plain file") File.WriteAllText(LockPath, "");
        else if (kind != "none") Make(kind, outside);
        bool acquired;
        DataFolderLock? held;
        string? problem;
        // Covers only the attempt itself, so the assertions and the clean-up run after the
        // read-only wrapper is disposed.
        using (new ReadOnlyFolder(dir.Path))
        {
            acquired = DataFolderLock.TryAcquire(dir.Path, out held, out problem);
        }

        // A plain lock file locks even in a read-only folder; nothing else may read as "another game has it".
        Assert.True(acquired, kind);
        if (kind == "plain file")
        {
            Assert.NotNull(held);
            Assert.Null(problem);
            held.Dispose();
        }
        else
        {
            // True with no lock tells the caller that no other game was found but the folder is
            // not protected, and the problem text says why.
            Assert.Null(held);
            Assert.NotNull(problem);
        }
        // For a dangling link, opening the lock file with creation allowed could have made this
        // file through the link.
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public void A_read_only_lock_file_still_locks_the_folder_for_one_game()
    {
        File.WriteAllText(LockPath, "");
        // With only the owner's read bit set, an ordinary user cannot open the file for writing,
        // so the lock has to work on a file opened for reading.
        File.SetUnixFileMode(LockPath, UnixFileMode.UserRead);

        Assert.True(DataFolderLock.TryAcquire(dir.Path, out var first, out var problem), problem);
        Assert.NotNull(first);
        Assert.False(DataFolderLock.TryAcquire(dir.Path, out var second, out var secondProblem));
        Assert.Null(second);
        Assert.Null(secondProblem);
        first.Dispose();
    }

    /// <summary>
    /// Needs the lock name to be free. Only the two kinds that link outside use the second
    /// argument.
    /// </summary>
    private void Make(string kind, string outside)
    {
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(LockPath);
                // A directory with content cannot be removed by a plain delete, so this entry
                // really has to be moved aside.
                File.WriteAllText(Path.Combine(LockPath, "inside"), "x");
                break;
            case "dangling link":
                File.CreateSymbolicLink(LockPath, outside);
                break;
            case "link loop":
                // The link points to itself, so following it never reaches a file and opening it
                // fails.
                File.CreateSymbolicLink(LockPath, LockPath);
                break;
            case "link to a file outside":
                File.WriteAllText(outside, "theirs");
                File.CreateSymbolicLink(LockPath, outside);
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [LockPath])) mkfifo.WaitForExit();
                break;
        }
    }
}
