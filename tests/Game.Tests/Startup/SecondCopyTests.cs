/*
 * Checks that one data folder serves one run at a time. One test holds the lock in this process
 * and starts the real game as a child process on the same folder, comparing the folder's files
 * before and after; the other takes and releases the lock directly.
 */
using System.Diagnostics;
using Quillmaze.Hosting;
using Quillmaze.Platform.Device;

namespace Quillmaze.Game.Tests.Startup;

/// <summary>A second start on a data folder that a run holds says so and exits, changing nothing there.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qm-lock-" + Guid.NewGuid().ToString("N"));

    public SecondCopyTests()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "DataSaveItem.json"), """{"Coin":1000}""");
        // Leftover temporary files and an old log are put there too, so a second copy that tidied
        // up or logged would show in the snapshot.
        File.WriteAllText(Path.Combine(folder, "DataSaveItem.json.tmp"), string.Empty);
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"Music":1}""");
        File.WriteAllText(Path.Combine(folder, "settings.json.tmp"), "{");
        File.WriteAllText(Path.Combine(folder, "quillmaze.log"), "earlier run\n");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_start_of_the_real_game_on_a_held_folder_exits_with_the_message_and_changes_nothing()
    {
        using var held = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(held);
        var before = Snapshot();

        var game = Path.Combine(AppContext.BaseDirectory, "Quillmaze.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { game, "--headless", "--frames", "600", "--data-dir", folder })
        {
            start.ArgumentList.Add(arg);
        }

        using var second = Process.Start(start)!;
        // Reading to the end returns once the child has closed its error stream, so the whole
        // message is there to check.
        var error = second.StandardError.ReadToEnd();
        Assert.True(second.WaitForExit(120_000), "the second copy did not exit");

        Assert.Equal(AlreadyRunning.ExitCode, second.ExitCode);
        Assert.Contains("already running", error, StringComparison.Ordinal);
        Assert.Contains(folder, error, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void The_lock_is_one_per_folder_and_is_taken_over_once_its_run_has_ended()
    {
        var other = folder + "-other";
        try
        {
            // Held without a using, because the test must release it halfway to show that the
            // folder can then be taken again.
            var first = DataFolderLock.TryAcquire(folder);
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(folder));
            using (var elsewhere = DataFolderLock.TryAcquire(other))
            {
                Assert.NotNull(elsewhere);
            }

            first!.Dispose();
            using var again = DataFolderLock.TryAcquire(folder);
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    /// <summary>
    /// The lock's own file is left out. Contents become Base64 text because the tuples compare
    /// strings by value but arrays by reference, and the write time reveals a file rewritten with
    /// the same bytes. Sorting keeps the two lists in the same order.
    /// </summary>
    private List<(string Name, string Bytes, DateTime Written)> Snapshot()
        => Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != DataFolderLock.FileName).Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), Convert.ToBase64String(File.ReadAllBytes(f)), File.GetLastWriteTimeUtc(f)))
            .ToList();
}
