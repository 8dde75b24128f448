/*
 * Grades ability in four rising steps, from Blocked at 0 to Strong.
 */
namespace Quillmaze.Core;

public enum AbilityLevel
{
    Blocked = 0,
    Weak = 1,
    Medium = 2,
    Strong = 3,
}
