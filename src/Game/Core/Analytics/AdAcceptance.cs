/*
 * Splits ad acceptance in two; an unset field reads Good.
 */
namespace Quillmaze.Core;

public enum AdAcceptance
{
    Good = 0,
    Bad = 1,
}
