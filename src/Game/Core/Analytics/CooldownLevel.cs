/*
 * Grades a cooldown in three rising steps; an unset field reads Short.
 */
namespace Quillmaze.Core;

public enum CooldownLevel
{
    Short = 0,
    Medium = 1,
    Long = 2,
}
