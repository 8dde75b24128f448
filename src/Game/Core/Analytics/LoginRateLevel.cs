/*
 * Grades the login rate in three rising steps, from Low at 0.
 */
namespace Quillmaze.Core;

public enum LoginRateLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}
