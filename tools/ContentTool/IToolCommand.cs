using System.CommandLine;

namespace Quillmaze.ContentTool;

/// <summary>One top-level verb of the tool ("tables", "levels", "art", ...). Found by reflection,
/// so each verb lives in its own folder and nothing else needs to know about it.</summary>
public interface IToolCommand
{
    Command Build();
}
