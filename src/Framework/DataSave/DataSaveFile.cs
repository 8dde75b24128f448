using System.Globalization;
using System.Text;
using Quillmaze.Platform.Logging;

namespace ZuFramework;

/// <summary>
/// The file side of the save base. A save goes to "&lt;file&gt;.tmp", is flushed to disk and then moved
/// over the file, the previous file kept as "&lt;file&gt;.bak", so a crash leaves either the old or the new
/// text, never half of one. An unreadable file is moved aside as "&lt;file&gt;.corrupt-&lt;time&gt;" (never
/// overwritten), the backup is tried, and only then a fresh record is used.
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

    public static bool Write(string path, object record)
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
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Copy(path, path + ".bak", overwrite: true);
            }

            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("Save failed, file left as it was Path=" + path + " : " + e.Message);
            TryDelete(tmp);
            return false;
        }
    }

    public static T Read<T>(string path)
        where T : new()
    {
        var (state, record, error) = Load<T>(path);
        switch (state)
        {
            case LoadState.Loaded:
                return record!;
            case LoadState.Missing:
            case LoadState.Empty:
                return new T();
        }

        var aside = state == LoadState.Unreadable ? MoveAside(path) : null;
        LogUtils.LogError("Save file unreadable Path=" + path + " : " + error
            + (aside != null ? " ; kept as " + aside : string.Empty));

        var backup = path + ".bak";
        var (backupState, backupRecord, backupError) = Load<T>(backup);
        if (backupState == LoadState.Loaded)
        {
            // Put the backup back in place, so the next start reads it even if nothing is saved before.
            if (aside != null)
            {
                TryCopy(backup, path);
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

        LogUtils.LogError("Save file replaced by a fresh record Path=" + path);
        return new T();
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
        var stamp = PlatformLog.LocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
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

    private static void TryCopy(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("Could not restore the save backup Path=" + to + " : " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is overwritten by the next save.
        }
    }
}
