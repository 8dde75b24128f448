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
}
