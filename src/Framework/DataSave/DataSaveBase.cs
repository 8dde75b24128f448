namespace ZuFramework;

/// <summary>
/// Base of a persisted record kept whole in one file, data folder + "/" + type name + ".json".
/// Public members of the record are its JSON members (see <see cref="SaveJson"/>); the base itself
/// adds none. The constructor of <typeparamref name="T"/> gives a fresh record's values.
/// </summary>
public abstract class DataSaveBase<T>
    where T : DataSaveBase<T>, new()
{
    public static string GetPath() => DataSavePath.Combine(typeof(T).Name + ".json");

    /// <summary>Reads the record, or gives a fresh one when the file is missing or empty. Never writes
    /// the record; an unreadable file is set aside and the backup tried first.</summary>
    public static T Read() => DataSaveFile.Read<T>(GetPath());

    /// <summary>Writes the whole record. A failure is logged and leaves the file as it was.</summary>
    public void Save() => DataSaveFile.Write(GetPath(), this);
}
