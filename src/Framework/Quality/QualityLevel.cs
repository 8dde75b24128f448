/*
 * Device tiers QualityComponent assigns from memory or display width; Low disables MSAA.
 */
namespace ZuFramework;

public enum QualityLevel
{
    Low = 0,
    Middle = 1,
    High = 2,
}
