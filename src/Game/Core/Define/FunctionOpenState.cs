namespace Quillmaze.Core;

/// <summary>Look of a feature entry.</summary>
public enum FunctionOpenState
{
    Hide = 0,
    Lock = 1,
    Unlock = 2,
}
