/*
 * Defines the "tables" command and writes its results. Build declares the options and passes their
 * values to Run, which lets TableBuild load, encode and check everything in memory before the
 * output folder is touched. Only a set without errors is written, one file per table followed by
 * the manifest made from the same bytes.
 */
using System.CommandLine;
using cfg;

namespace Quillmaze.ContentTool.Tables;

/// <summary>"tables": content/tables/*.json → Assets/BundleAssets/Data/DataTables/Bytes/*.bytes.</summary>
public sealed class TablesCommand : IToolCommand
{
    public static string DefaultSource => Path.Combine(RepoPaths.Content, "tables");

    public static string DefaultOutput => Path.Combine(RepoPaths.Assets, "Data", "DataTables", "Bytes");

    public static string DefaultLevels => Path.Combine(RepoPaths.Assets, "Data", "Levels", "Normal");

    public Command Build()
    {
        var src = new Option<string>("--src") { Description = "folder of the table sources", DefaultValueFactory = _ => DefaultSource };
        var output = new Option<string>("--out") { Description = "folder for the .bytes files", DefaultValueFactory = _ => DefaultOutput };
        var levels = new Option<string>("--levels") { Description = "folder of the shipped main levels", DefaultValueFactory = _ => DefaultLevels };
        var cmd = new Command("tables", "Build the 37 config table files from their JSON sources, refusing a broken set.");
        cmd.Options.Add(src);
        cmd.Options.Add(output);
        cmd.Options.Add(levels);
        // The number Run returns becomes the exit code of the command.
        cmd.SetAction(parse => Run(parse.GetValue(src)!, parse.GetValue(output)!, parse.GetValue(levels)));
        return cmd;
    }

    /// <summary>
    /// Returns 0 on success and 1 if the set was refused. A null or absent levels folder is no
    /// error: the build then assumes TableBuild.MinimumShippedLevels levels.
    /// </summary>
    internal static int Run(string source, string output, string? levels)
    {
        var result = TableBuild.Run(source, levels);
        // Files is null as soon as there is one error, so a refused build leaves earlier output as
        // it was.
        if (result.Files == null)
        {
            foreach (var error in result.Errors)
            {
                Console.Error.WriteLine(error);
            }

            Console.Error.WriteLine($"tables: {result.Errors.Count} error(s); nothing written");
            return 1;
        }

        // Does nothing if the folder exists; files in it with other names stay.
        Directory.CreateDirectory(output);
        foreach (var (name, bytes) in result.Files)
        {
            File.WriteAllBytes(Path.Combine(output, name + ".bytes"), bytes);
        }

        // the game checks every table against it at start-up
        File.WriteAllText(Path.Combine(output, TableManifest.FileName), TableManifest.Write(result.Files));
        Console.WriteLine($"tables: wrote {result.Files.Count} files and {TableManifest.FileName} to {output}");
        return 0;
    }
}
