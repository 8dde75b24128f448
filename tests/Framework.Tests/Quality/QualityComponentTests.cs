using Quillmaze.Platform.Hosting;

namespace ZuFramework.Tests.Quality;

public sealed class QualityComponentTests
{
    [Theory]
    [InlineData(QualityPlatform.Android, 2048, 0, QualityLevel.Low)]
    [InlineData(QualityPlatform.Android, 2049, 0, QualityLevel.Middle)]
    [InlineData(QualityPlatform.Android, 6000, 0, QualityLevel.Middle)]
    [InlineData(QualityPlatform.Android, 6001, 0, QualityLevel.High)]
    [InlineData(QualityPlatform.IPhone, 1024, 0, QualityLevel.Low)]
    [InlineData(QualityPlatform.IPhone, 2048, 0, QualityLevel.Middle)]
    [InlineData(QualityPlatform.IPhone, 2049, 0, QualityLevel.High)]
    [InlineData(QualityPlatform.Other, 99999, 720, QualityLevel.Low)]
    [InlineData(QualityPlatform.Other, 0, 1080, QualityLevel.Middle)]
    [InlineData(QualityPlatform.Other, 0, 1081, QualityLevel.High)]
    public void Tiers(QualityPlatform platform, int memory, int width, QualityLevel expected)
        => Assert.Equal(expected, QualityComponent.Classify(platform, memory, width));

    /// <summary>The window takes MSAA only as it opens, before the component classifies the device, so the
    /// host asks the same classification beforehand: both must read the display (not the portrait window,
    /// which is narrower than 720 on most monitors) and agree, the lowest tier drawing without MSAA.</summary>
    [Theory]
    [InlineData(720, 540, false, QualityLevel.Low)]
    [InlineData(721, 540, true, QualityLevel.Middle)]
    [InlineData(1080, 600, true, QualityLevel.Middle)]
    [InlineData(1280, 487, true, QualityLevel.High)]
    [InlineData(1920, 514, true, QualityLevel.High)]
    [InlineData(0, 540, true, QualityLevel.Low)] // display unknown: MSAA as the window always had, the tier from the window
    public void The_window_draws_with_msaa_on_every_tier_but_the_lowest_from_the_displays_width(int display, int window, bool msaa, QualityLevel tier)
    {
        var folder = Directory.CreateTempSubdirectory("qm-quality-").FullName;
        try
        {
            var backend = new HeadlessBackend(window, window * 16 / 9) { DisplayWidth = display };
            using (var host = new GameHost(new HostOptions { Headless = true, DataDir = folder }, new HostSetup { Backend = backend, Multisample = QualityComponent.DrawsMultisampled }))
            {
                host.Open();
                var quality = host.World.CreateObject("GameEntry").AddComponent<BaseFrameworkEntry>().AddFrameworkComponent<QualityComponent>();
                Assert.Equal((msaa, tier), (backend.Multisample, quality.qualityLevel));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
