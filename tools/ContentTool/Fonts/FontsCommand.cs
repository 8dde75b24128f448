/*
 * Registers the "fonts" verb, whose handler picks a folder and passes it to FontLibrary.WriteAll;
 * Build only declares the option and handler, and baking waits until the parsed command is
 * invoked.
 */
using System.CommandLine;

namespace Quillmaze.ContentTool.Fonts;

/// <summary>"fonts": bakes the UI font atlases into Assets/BundleAssets/Fonts.</summary>
public sealed class FontsCommand : IToolCommand
{
    public Command Build()
    {
        var output = new Option<string>("--out") { Description = "Output folder (default: Assets/BundleAssets/Fonts)" };
        var cmd = new Command("fonts", "Bake the UI font atlases from Inter.");
        cmd.Options.Add(output);
        cmd.SetAction(parse =>
        {
            var folder = parse.GetValue(output) ?? Path.Combine(RepoPaths.Assets, "Fonts");
            // An exception while baking leaves the handler here, so the count and exit code 0
            // follow only a complete run.
            var files = FontLibrary.WriteAll(folder);
            Console.WriteLine($"fonts: wrote {files.Count} files to {folder}");
            return 0;
        });
        return cmd;
    }
}
