using System.Globalization;
using System.Text;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;

namespace ZuFramework;

/// <summary>
/// The file side of the save base. A save goes to "&lt;file&gt;.tmp", is flushed to disk and then moved
/// over the file. Before that the previous file, when it reads as a record, is copied the same way
/// ("&lt;file&gt;.bak.tmp", flushed, moved) to "&lt;file&gt;.bak", so a kill at any moment leaves at least
/// one whole copy, and a main file that does not read never replaces a good backup.
/// Reading goes main file, then backup (logged, and put back in place), then a fresh record. An
/// unreadable file is moved aside as "&lt;file&gt;.corrupt-&lt;time&gt;" (never overwritten).
/// </summary>
internal static class DataSaveFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private enum LoadState
    {
        Missing,
        Empty,
        Loaded,
        Unreadable,
        Inaccessible,
    }

    /// <summary>Test seam: runs with the backup's temporary file once it is written, before it is moved
    /// over the backup. A throw there stands for a crash or a full disk at that moment.</summary>
    internal static Action<string>? BeforeBackupMove
    {
        get => HostState.Current.beforeBackupMove;
        set => HostState.Current.beforeBackupMove = value;
    }

    public static bool Write(string path, object record)
    {
        var ok = WriteOnce(path, record);
        if (ok)
        {
            DataSaveStatus.Succeeded(path);
            DataSaveStatus.RetryPending(path, WriteOnce);
        }
        else
        {
            DataSaveStatus.Failed(path, record);
        }

        return ok;
    }

    public static T Read<T>(string path)
        where T : new()
    {
        var (state, record, error) = Load<T>(path);
        if (state == LoadState.Loaded)
        {
            return record!;
        }

        var backup = path + ".bak";
        if (state is LoadState.Missing or LoadState.Empty && !File.Exists(backup))
        {
            return new T();
        }

        string? aside = null;
        if (state == LoadState.Unreadable)
        {
            aside = MoveAside(path);
            LogUtils.LogError("Save file unreadable Path=" + path + " : " + error
                + (aside != null ? " ; kept as " + aside : string.Empty));
        }
        else if (state == LoadState.Empty)
        {
            LogUtils.LogError("Save file empty Path=" + path);
        }
        else if (state == LoadState.Inaccessible)
        {
            LogUtils.LogError("Save file could not be read Path=" + path + " : " + error);
        }

        var (backupState, backupRecord, backupError) = Load<T>(backup);
        if (backupState == LoadState.Loaded)
        {
            // put the backup back in place, so the next start reads it even if nothing is saved before
            if (state != LoadState.Inaccessible)
            {
                Restore(backup, path);
            }

            LogUtils.LogError("Save file restored from its backup Path=" + backup);
            return backupRecord!;
        }

        if (backupState == LoadState.Unreadable)
        {
            var backupAside = MoveAside(backup);
            LogUtils.LogError("Save backup unreadable Path=" + backup + " : " + backupError
                + (backupAside != null ? " ; kept as " + backupAside : string.Empty));
        }

        if (state is not (LoadState.Missing or LoadState.Empty) || backupState != LoadState.Missing)
        {
            LogUtils.LogError("Save file replaced by a fresh record Path=" + path);
        }

        return new T();
    }

    /// <summary>Deletes the temporary files a killed save leaves behind ("*.tmp" directly in the folder).
    /// Only safe while no other copy of the game writes there.</summary>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.tmp"))
        {
            if (TryDelete(file))
            {
                removed++;
                LogUtils.Log("Removed a leftover temporary save file Path=" + file);
            }
        }

        return removed;
    }

    private static bool WriteOnce(string path, object record)
    {
        string text;
        try
        {
            text = SaveJson.ToJson(record);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogUtils.LogError("Save failed, file left as it was Path=" + path + " : " + e.Message);
            return false;
        }

        var tmp = path + ".tmp";
        var backupTmp = path + ".bak.tmp";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            WriteDurably(tmp, Utf8.GetBytes(text));
            if (ReadsAsRecord(path, record.GetType()) is { } previous)
            {
                WriteDurably(backupTmp, previous);
                BeforeBackupMove?.Invoke(backupTmp);
                File.Move(backupTmp, path + ".bak", overwrite: true);
            }

            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("Save failed, file left as it was Path=" + path + " : " + e.Message);
            TryDelete(tmp);
            TryDelete(backupTmp);
            return false;
        }
    }

    // the main file's bytes when they read back as a record of the type, else null (missing, empty, damaged)
    private static byte[]? ReadsAsRecord(string path, Type type)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var bytes = File.ReadAllBytes(path);
        var text = Utf8.GetString(bytes);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return SaveJson.ToObject(text, type) != null ? bytes : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogUtils.Log("Save: the previous file did not read, the backup is kept Path=" + path);
            return null;
        }
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static (LoadState State, T? Record, string? Error) Load<T>(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return (LoadState.Missing, default, null);
            }

            text = File.ReadAllText(path, Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (LoadState.Inaccessible, default, e.Message);
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            return (LoadState.Empty, default, null);
        }

        try
        {
            var record = SaveJson.ToObject<T>(text);
            return record == null
                ? (LoadState.Unreadable, default, "the text holds null")
                : (LoadState.Loaded, record, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Includes a member that refuses the value it is given.
            return (LoadState.Unreadable, default, e.Message);
        }
    }

    private static string? MoveAside(string path)
    {
        var stamp = PlatformLog.Current.LocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("Could not set the unreadable save file aside Path=" + path + " : " + e.Message);
            return null;
        }
    }

    // the backup's bytes over the main file, through a flushed temporary file
    private static void Restore(string from, string to)
    {
        var tmp = to + ".tmp";
        try
        {
            WriteDurably(tmp, File.ReadAllBytes(from));
            File.Move(tmp, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("Could not restore the save backup Path=" + to + " : " + e.Message);
            TryDelete(tmp);
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a stale temporary file is overwritten by the next save
            return false;
        }
    }

    /// <summary>The part of this that belongs to one host context.</summary>
    private sealed class HostState
    {
        public Action<string>? beforeBackupMove;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
