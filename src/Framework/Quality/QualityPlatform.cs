namespace ZuFramework;

/// <summary>The platform families the quality tiers are told apart by.</summary>
public enum QualityPlatform
{
    Other = 0,
    IPhone = 1,
    Android = 2,
}
