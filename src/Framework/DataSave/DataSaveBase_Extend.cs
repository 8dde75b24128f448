namespace ZuFramework;

/// <summary>
/// Base of a persisted record of which several files may exist, data folder + "/" + type name + "_" +
/// <see cref="Suffix"/> + ".json". <see cref="Suffix"/> is a JSON member of the record (inherited, so
/// it comes after the record's own properties and before its fields).
/// </summary>
public abstract class DataSaveBase_Extend<T> : IDataSaveBase_Extend
    where T : DataSaveBase_Extend<T>, new()
{
    public string Suffix { get; set; } = string.Empty;

    public static string GetPath(string suffix) => DataSavePath.Combine(typeof(T).Name + "_" + suffix + ".json");

    /// <summary>Reads the record of <paramref name="suffix"/> (or a fresh one) and sets its
    /// <see cref="Suffix"/> to <paramref name="suffix"/> in every case.</summary>
    public static T Read(string suffix)
    {
        var record = DataSaveFile.Read<T>(GetPath(suffix));
        record.Suffix = suffix;
        return record;
    }

    /// <summary>Writes the whole record to the file of its own <see cref="Suffix"/>.</summary>
    public void Save() => DataSaveFile.Write(GetPath(Suffix), this);
}
