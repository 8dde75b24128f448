/*
 * Defines the "art" console command, whose action writes the sprites through ArtLibrary and then,
 * only if asked, a contact sheet and sample screens. Build just assembles options and the action;
 * painting starts when the parsed command is invoked.
 */
using System.CommandLine;

namespace Quillmaze.ContentTool.Art;

/// <summary>"art": paints the UI kit, icons, board skins and activity pictures into PNG files
/// under Assets/BundleAssets, with the nine-slice manifest.</summary>
public sealed class ArtCommand : IToolCommand
{
    public Command Build()
    {
        var output = new Option<string>("--out") { Description = "Root to write into (default: Assets/BundleAssets)" };
        var sheet = new Option<string>("--sheet") { Description = "Also write a contact sheet of every sprite to this PNG file" };
        var mockup = new Option<string>("--mockup") { Description = "Also write a sample screen built from the kit to this PNG file" };
        var cmd = new Command("art", "Paint the game's sprites.");
        cmd.Options.Add(mockup);
        cmd.Options.Add(output);
        cmd.Options.Add(sheet);
        cmd.SetAction(parse =>
        {
            var root = parse.GetValue(output) ?? RepoPaths.Assets;
            var written = ArtLibrary.WriteAll(root);
            // The count includes the manifest, so it is one more than the number of sprites.
            Console.WriteLine($"art: wrote {written.Count} files under {root}");
            var sheetPath = parse.GetValue(sheet);
            if (!string.IsNullOrEmpty(sheetPath))
            {
                ContactSheet.Write(ArtLibrary.All, sheetPath);
                Console.WriteLine($"art: contact sheet {sheetPath}");
            }

            var mockupPath = parse.GetValue(mockup);
            if (!string.IsNullOrEmpty(mockupPath))
            {
                foreach (var theme in BoardSkinArt.Themes)
                {
                    // One file is written per theme, never the given name itself: "shots/kit.png"
                    // becomes "shots/kit_<theme>.png". GetFullPath comes first so that a bare file
                    // name still yields a directory, and whatever extension was typed is replaced
                    // by .png.
                    var file = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(mockupPath))!, $"{Path.GetFileNameWithoutExtension(mockupPath)}_{theme}.png");
                    Mockup.Write(file, theme);
                    Console.WriteLine($"art: mock-up {file}");
                }
            }

            return 0;
        });
        return cmd;
    }
}
