/*
 * Wires the "sounds" command line verb to SoundLibrary.WriteAll and turns the outcome into an exit
 * code. Success prints the file count and returns 0, while a failed level check prints its message
 * to the error stream and returns 1.
 */
using System.CommandLine;

namespace Quillmaze.ContentTool.Sounds;

/// <summary>"sounds": synthesises every effect and music loop into Assets/BundleAssets/Sound.</summary>
public sealed class SoundsCommand : IToolCommand
{
    public Command Build()
    {
        var output = new Option<string>("--out") { Description = "Output folder (default: Assets/BundleAssets/Sound)" };
        var cmd = new Command("sounds", "Synthesise the game's sound effects and music loops.");
        cmd.Options.Add(output);
        cmd.SetAction(parse =>
        {
            var folder = parse.GetValue(output) ?? Path.Combine(RepoPaths.Assets, "Sound");
            try
            {
                var files = SoundLibrary.WriteAll(folder);
                Console.WriteLine($"sounds: wrote {files.Count} files to {folder}");
                return 0;
            }
            catch (InvalidOperationException ex)
            {
                // Only InvalidOperationException, which WriteAll throws for sounds off target, is
                // handled here; a disk error passes through to the caller.
                Console.Error.WriteLine("sounds: " + ex.Message);
                return 1;
            }
        });
        return cmd;
    }
}
