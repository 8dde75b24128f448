/*
 * Tells which kind of drawable a SortOrderData describes, Canvas by default.
 */
namespace ZuFramework;

public enum SortOrderCompType
{
    Canvas = 0,
    Renderer = 1,
    PS = 2,
    SpriteRenderer = 3,
}
