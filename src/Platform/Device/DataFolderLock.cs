using System.Globalization;
using System.Text;

namespace Quillmaze.Platform.Device;

/// <summary>
/// One copy of the game per data folder: the first start holds "quillmaze.lock" open without sharing for
/// its whole run, so a second start on the same folder cannot open it. The lock belongs to the open file,
/// so the system drops it when the process ends in any way, a kill included; a lock file left behind by a
/// dead run is simply taken over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quillmaze.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Takes the folder (creating it when missing), or gives null when another run holds it. A folder
    /// that cannot be written throws <see cref="UnauthorizedAccessException"/>.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        Directory.CreateDirectory(folder);
        FileStream? stream = null;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // who holds it, for a person looking into the folder
            var text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(text);
            stream.Flush();
            var held = new DataFolderLock(stream, path);
            stream = null;
            return held;
        }
        catch (IOException) when (stream is null)
        {
            // held by another run; opening an existing file without truncating changed nothing in it
            return null;
        }
        finally
        {
            // a write that failed lets the folder go again
            stream?.Dispose();
        }
    }

    public void Dispose() => stream.Dispose();
}
