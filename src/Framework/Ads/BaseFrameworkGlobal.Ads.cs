namespace ZuFramework;

public static partial class BaseFrameworkGlobal
{
    public static AdsComponent? Ads { get; set; }
}
