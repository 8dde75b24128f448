namespace Quillmaze.Core;

/// <summary>The install's A/B mode.</summary>
public enum ABTestMode
{
    A = 0,
    B = 1,
    C = 2,
}
