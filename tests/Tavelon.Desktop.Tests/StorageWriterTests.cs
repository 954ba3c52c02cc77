/*
 * Checks the queueing rules shared by the two storage writers, then the background writer's
 * threading and its work with a live settings store. Writes are queued under a name, and a waiting
 * write is replaced by a newer one of the same name. Flush or Dispose must come before results are
 * read, since queued work may not have run until then.
 */
using System.Collections.Concurrent;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>The storage writers of the window and of the headless host keep the same order: newest wins, earlier first.</summary>
public sealed class StorageWriterTests
{
    public static TheoryData<string> Writers => ["background", "stepped"];

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_write_queued_again_before_it_starts_runs_once_as_the_newest_after_what_was_queued_before_it(string kind)
    {
        var log = new MemoryLog();
        IStorageWriter writer = kind == "background" ? new BackgroundStorageWriter(log) : new SteppedStorageWriter(log);
        var ran = new ConcurrentQueue<string>();
        // The event starts open for the stepped writer, so its first write does not block. For the
        // background writer it stays closed until the whole queue is built.
        using var disk = new ManualResetEventSlim(initialState: kind == "stepped");

        // The first write holds the background thread, so everything after it waits in the queue.
        writer.Queue("first", () =>
        {
            disk.Wait();
            ran.Enqueue("first");
        });
        writer.Queue("settings", () => ran.Enqueue("settings 1"));
        writer.Queue("history", () => ran.Enqueue("history"));
        // Replaces the waiting "settings 1" and moves behind "history", which gives the order
        // first, history, settings 2.
        writer.Queue("settings", () => ran.Enqueue("settings 2"));
        writer.Queue("broken", () => throw new IOException("the disk is full"));
        // Must come before Flush, which would otherwise wait for a first write that is itself
        // waiting for this event.
        disk.Set();
        writer.Flush();

        Assert.Equal(["first", "history", "settings 2"], ran);
        Assert.Contains(log.Lines, l => l.Contains("\"broken\" failed: the disk is full", StringComparison.Ordinal));

        // A failed write does not stop the ones after it.
        writer.Queue("settings", () => ran.Enqueue("settings 3"));
        writer.Flush();
        Assert.Equal("settings 3", ran.Last());
        (writer as IDisposable)?.Dispose();
    }

    [Fact]
    public void The_background_writer_writes_off_the_calling_thread_and_finishes_its_queue_when_disposed()
    {
        var writer = new BackgroundStorageWriter(new MemoryLog());
        var threads = new ConcurrentQueue<int>();
        for (var i = 0; i < 3; i++)
        {
            // The names differ, so no write replaces another and all three must run by the time
            // Dispose returns.
            writer.Queue("write " + i, () => threads.Enqueue(Environment.CurrentManagedThreadId));
        }

        writer.Dispose();

        Assert.Equal(3, threads.Count);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
    }

    [Fact]
    public void Settings_set_while_the_writer_saves_them_are_never_torn_and_the_last_save_holds_the_last_values()
    {
        var folder = GameProcess.TempFolder();
        var log = new MemoryLog();
        var store = new FileSettingsStore(folder, log);
        using (var writer = new BackgroundStorageWriter(log))
        {
            for (var i = 0; i < 20_000; i++)
            {
                // Keys come and go while a save copies them out.
                store.SetString("GameSave", $"{{\"coins\":{i}.0}}");
                store.SetInt("figure " + (i % 400), i);
                store.DeleteKey("figure " + ((i + 13) % 400));
                // Every save uses the same name, so those still waiting collapse into the newest.
                // Save runs while the loop keeps changing the store, which is the overlap under
                // test.
                writer.Queue("settings", store.Save);
            }

            writer.Flush();
        }

        Assert.Empty(log.Lines);
        // A second store on the same folder reads what reached the disk, not the first store's
        // memory.
        var again = new FileSettingsStore(folder, log);
        Assert.Equal("{\"coins\":19999.0}", again.GetString("GameSave"));
        // The last pass has i = 19999: it sets figure 19999 % 400 = 399 and deletes figure (19999
        // + 13) % 400 = 12. Figure 12 was last set at i = 19612, so it must be absent.
        Assert.Equal(19999, again.GetInt("figure 399", -1));
        Assert.False(again.HasKey("figure 12"));
    }
}
