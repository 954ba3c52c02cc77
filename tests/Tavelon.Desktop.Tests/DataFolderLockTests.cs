namespace Tavelon.Desktop.Tests;

/// <summary>One game a data folder: a second copy on the same folder is refused while the first runs.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = GameProcess.TempFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_ends()
    {
        var first = DataFolderLock.TryTake(_folder, out var error);
        Assert.NotNull(first);
        Assert.Null(error);

        Assert.Null(DataFolderLock.TryTake(_folder, out error));
        Assert.Contains("Another copy of the game is running", error, StringComparison.Ordinal);

        // Another folder is another game.
        var other = Path.Combine(_folder, "other");
        Directory.CreateDirectory(other);
        using (DataFolderLock.TryTake(other, out _) ?? throw new InvalidOperationException("the other folder's lock"))
        {
        }

        first!.Dispose();
        using var again = DataFolderLock.TryTake(_folder, out error);
        Assert.NotNull(again);
    }
}
