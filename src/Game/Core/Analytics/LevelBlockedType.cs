/*
 * Names the kind of block on a level; an unset field reads None.
 */
namespace Quillmaze.Core;

public enum LevelBlockedType
{
    None = 0,
    Ability = 1,
    Behaviour = 2,
}
