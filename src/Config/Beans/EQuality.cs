/*
 * Seven quality values numbered from 1, so the default 0 has no name.
 */
namespace cfg.item;

public enum EQuality
{
    WHITE = 1,
    GREEN = 2,
    BLUE = 3,
    PURPLE = 4,
    RED = 5,
    CHENG = 6,
    GOLD = 7,
}
