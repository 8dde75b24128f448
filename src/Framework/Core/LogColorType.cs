/*
 * Gives the log helpers' optional colour parameter its type and default.
 */
namespace ZuFramework;

public enum LogColorType
{
    Default = 0,
}
