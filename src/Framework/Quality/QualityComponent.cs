using Quillmaze.Platform.Device;

namespace ZuFramework;

/// <summary>Classifies the device once at creation: phones by memory, desktops by screen width.</summary>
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

    protected override void OnCreate()
    {
        base.OnCreate();
        var device = World.Services.Get<DeviceServices>();
        var platform = OperatingSystem.IsAndroid() ? QualityPlatform.Android : OperatingSystem.IsIOS() ? QualityPlatform.IPhone : QualityPlatform.Other;
        qualityLevel = Classify(platform, device?.SystemMemorySize ?? 0, device?.Screen.Width ?? 0);
    }
}
