using Quillmaze.Platform.Device;

namespace ZuFramework;

/// <summary>Where the save files live: the device's default data folder until the game points
/// <see cref="Folder"/> at the host's data folder (which "--data-dir" may move) before any record is
/// read; tests point it at a temporary folder.</summary>
public static class DataSavePath
{
    private static string folder = DeviceServices.DefaultDataFolder();

    public static string Folder
    {
        get => folder;
        set => folder = string.IsNullOrEmpty(value) ? throw new ArgumentException("The data folder must be named.", nameof(value)) : value;
    }

    /// <summary>Deletes the temporary files that a save cut short left in <see cref="Folder"/>; called at
    /// start, once this copy of the game owns the folder. Returns how many went.</summary>
    public static int RemoveLeftovers() => DataSaveFile.RemoveLeftovers(Folder);

    /// <summary>Folder + "/" + <paramref name="fileName"/>.</summary>
    public static string Combine(string fileName) => Folder.TrimEnd('/', '\\') + "/" + fileName;
}
