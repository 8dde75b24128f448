/*
 * Names the filter choices that effects pass to noise voices.
 */
namespace Quillmaze.ContentTool.Sounds;

internal enum FilterMode
{
    Low,
    Band,
    High,
}
