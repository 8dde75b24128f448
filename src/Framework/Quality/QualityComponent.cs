using Quillmaze.Platform.Device;

namespace ZuFramework;

/// <summary>Classifies the device once at creation: phones by memory, desktops by the width of their display
/// (the monitor, not the window: a portrait window on any landscape monitor up to 1440p is narrower than 720).
/// The lowest tier draws without MSAA.</summary>
public class QualityComponent : BaseFrameworkComponent
{
    public QualityLevel qualityLevel = QualityLevel.Middle;

    /// <summary>Tier of a device with <paramref name="memoryMb"/> megabytes and a screen
    /// <paramref name="screenWidth"/> pixels wide.</summary>
    public static QualityLevel Classify(QualityPlatform platform, int memoryMb, int screenWidth) => platform switch
    {
        QualityPlatform.IPhone => memoryMb <= 1024 ? QualityLevel.Low : memoryMb <= 2048 ? QualityLevel.Middle : QualityLevel.High,
        QualityPlatform.Android => memoryMb <= 2048 ? QualityLevel.Low : memoryMb <= 6000 ? QualityLevel.Middle : QualityLevel.High,
        _ => screenWidth <= 720 ? QualityLevel.Low : screenWidth <= 1080 ? QualityLevel.Middle : QualityLevel.High,
    };

    /// <summary>Tier of this device: its platform, memory and display width (the screen's width while the
    /// display is unknown).</summary>
    public static QualityLevel ClassifyDevice(DeviceServices? device)
    {
        var platform = OperatingSystem.IsAndroid() ? QualityPlatform.Android : OperatingSystem.IsIOS() ? QualityPlatform.IPhone : QualityPlatform.Other;
        var width = device is null ? 0 : device.Screen.DisplayWidth > 0 ? device.Screen.DisplayWidth : device.Screen.Width;
        return Classify(platform, device?.SystemMemorySize ?? 0, width);
    }

    /// <summary>Whether the device's window draws with MSAA: every tier but the lowest. The host asks
    /// before the window opens, from the same classification creation makes later.</summary>
    public static bool DrawsMultisampled(DeviceServices device) => ClassifyDevice(device) != QualityLevel.Low;

    protected override void OnCreate()
    {
        base.OnCreate();
        qualityLevel = ClassifyDevice(World.Services.Get<DeviceServices>());
    }
}
