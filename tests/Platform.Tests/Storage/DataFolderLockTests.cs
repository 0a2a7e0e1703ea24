using Platform.Storage;
using TestSupport;

namespace Platform.Tests.Storage;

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

        Assert.False(DataFolderLock.TryAcquire(dir.Path, out var second, out _));
        Assert.Null(second);

        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(dir.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_file_left_by_a_dead_game_does_not_block()
    {
        File.WriteAllText(dir.Combine(DataFolderLock.FileName), "");

        Assert.True(DataFolderLock.TryAcquire(dir.Path, out var held, out _));
        held!.Dispose();
    }
}
