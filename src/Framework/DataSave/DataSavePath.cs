using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;

namespace ZuFramework;

/// <summary>Where the save files live: the device's default data folder until the game points
/// <see cref="Folder"/> at the host's data folder (which "--data-dir" may move) before any record is
/// read; tests point it at a temporary folder. One per host context.</summary>
public static class DataSavePath
{
    public static string Folder
    {
        get => HostState.Current.folder;
        set => HostState.Current.folder = string.IsNullOrEmpty(value) ? throw new ArgumentException("The data folder must be named.", nameof(value)) : value;
    }

    /// <summary>Deletes the temporary files that a save cut short left in <see cref="Folder"/>; called at
    /// start, once this copy of the game owns the folder. Returns how many went.</summary>
    public static int RemoveLeftovers() => DataSaveFile.RemoveLeftovers(Folder);

    /// <summary>Folder + "/" + <paramref name="fileName"/>.</summary>
    public static string Combine(string fileName) => Folder.TrimEnd('/', '\\') + "/" + fileName;

    /// <summary>The part of this that belongs to one host context.</summary>
    private sealed class HostState
    {
        public string folder = DeviceServices.DefaultDataFolder();

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
