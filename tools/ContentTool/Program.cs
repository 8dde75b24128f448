/*
 * Builds the command line by reflection, adding the command of each concrete IToolCommand in this
 * assembly to the root, then parses the arguments and returns the invoked command's exit code.
 */
using System.CommandLine;

namespace Quillmaze.ContentTool;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Quillmaze content tool: builds Assets/BundleAssets from content/.");
        // Each command class needs a public parameterless constructor; ordinal sorting keeps the
        // help order independent of reflection order and culture.
        var verbs = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IToolCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => ((IToolCommand)Activator.CreateInstance(t)!).Build())
            .OrderBy(c => c.Name, StringComparer.Ordinal);
        foreach (var verb in verbs)
        {
            root.Subcommands.Add(verb);
        }

        return root.Parse(args).Invoke();
    }
}
