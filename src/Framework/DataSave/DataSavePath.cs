namespace ZuFramework;

/// <summary>Where the save files live. The host points <see cref="Folder"/> at the app's data folder
/// before any record is read; tests point it at a temporary folder.</summary>
public static class DataSavePath
{
    private static string folder = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quillmaze");

    public static string Folder
    {
        get => folder;
        set => folder = string.IsNullOrEmpty(value) ? throw new ArgumentException("The data folder must be named.", nameof(value)) : value;
    }

    /// <summary>Folder + "/" + <paramref name="fileName"/>.</summary>
    public static string Combine(string fileName) => Folder.TrimEnd('/', '\\') + "/" + fileName;
}
