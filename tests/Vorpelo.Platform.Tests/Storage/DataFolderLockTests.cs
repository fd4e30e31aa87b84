/*
 * Checks that DataFolderLock admits one holder per folder at a time and explains a refusal through
 * its out parameter instead of throwing.
 */
using Vorpelo.Platform.Storage;
using Vorpelo.Platform.Tests.Preferences;

namespace Vorpelo.Platform.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_one_ends()
    {
        using var folder = new TempFolder();

        // The block's end disposes the first lock, and only that lets the acquisition after it
        // succeed.
        using (var first = DataFolderLock.TryAcquire(folder.Path, out _))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(folder.Path, out var problem));
            Assert.Equal($"another Vorpelo is already playing with the data folder '{folder.Path}'; close it first, or give this one another folder with --data-dir.", problem);
        }

        using var next = DataFolderLock.TryAcquire(folder.Path, out var none);
        Assert.NotNull(next);
        Assert.Equal("", none);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_named_in_one_sentence()
    {
        using var folder = new TempFolder();
        // The folder is never created, so this also shows that TryAcquire does not create it.
        var missing = folder.File("missing");

        Assert.Null(DataFolderLock.TryAcquire(missing, out var problem));

        Assert.StartsWith($"the data folder '{missing}' cannot be written: ", problem, StringComparison.Ordinal);
        Assert.EndsWith(".", problem, StringComparison.Ordinal);
        // Guards against a doubled full stop when the quoted reason already ends with one.
        Assert.False(problem.EndsWith("..", StringComparison.Ordinal), problem);
    }
}
