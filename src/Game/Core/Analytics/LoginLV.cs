/*
 * Grades logins in three rising steps; an unset field reads Low.
 */
namespace Quillmaze.Core;

public enum LoginLV
{
    Low = 0,
    Medium = 1,
    High = 2,
}
