/*
 * Builds the "levels" command tree from four factory methods, each of which returns a subcommand
 * whose action parses its options, calls the level rules or the pack classes and returns the
 * process exit code. Generating and solving work on a single level through the generator, the file
 * loader and the solver, while checking and packing hand a whole folder to PackChecker or
 * PackBuilder. No state is kept between the actions. Exit code 0 means success and 1 means the
 * work ran but gave no good result; solving adds 2 for a file that does not load.
 */
using System.CommandLine;
using System.Globalization;
using Quillmaze.Rules.Generation;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;

namespace Quillmaze.ContentTool.Levels;

/// <summary>"levels": generate one level from a seed, solve a level file, check the shipped pack, build the pack.</summary>
public sealed class LevelsCommand : IToolCommand
{
    public Command Build()
    {
        var cmd = new Command("levels", "Generate, solve, check and pack the game's levels.");
        cmd.Subcommands.Add(Generate());
        cmd.Subcommands.Add(Solve());
        cmd.Subcommands.Add(Check());
        cmd.Subcommands.Add(Pack());
        return cmd;
    }

    /// <summary>
    /// Runs the pack build without any command parsing. The opening levels come from the tables
    /// folder under the repository's content, whatever recipe file is passed, so a changed
    /// mechanics table changes the pack even with the same recipe.
    /// </summary>
    internal static int RunPack(string recipeFile, string output, TextWriter log)
    {
        var recipe = PackRecipe.Load(recipeFile);
        var opening = MechanicOpening.Load(Path.Combine(RepoPaths.Content, "tables"));
        return PackBuilder.Run(recipe, opening, output, log);
    }

    private static Command Generate()
    {
        var seed = new Option<int>("--seed") { Description = "seed of the random choices", DefaultValueFactory = _ => 1 };
        var rows = new Option<int>("--rows") { DefaultValueFactory = _ => 6 };
        var cols = new Option<int>("--cols") { DefaultValueFactory = _ => 6 };
        var blocks = new Option<int>("--blocks") { DefaultValueFactory = _ => 6 };
        var exits = new Option<int>("--exits") { DefaultValueFactory = _ => 4 };
        var colors = new Option<int>("--colors") { DefaultValueFactory = _ => 3 };
        var output = new Option<string?>("--out") { Description = "level file to write (default: print it)" };
        var cmd = new Command("generate", "Generate one plain level from a seed (the same seed gives the same level).");
        // The options differ in value type, so the array is typed by their common base class to
        // let one loop add them.
        foreach (var o in new Option[] { seed, rows, cols, blocks, exits, colors, output })
        {
            cmd.Options.Add(o);
        }

        cmd.SetAction(parse =>
        {
            // One-way blocks are allowed here without asking MechanicOpening, and
            // MechanicDecorator is not called, so the level holds only what the generator itself
            // makes.
            var p = new BrickflowLevelGeneratorParams
            {
                R = parse.GetValue(rows),
                C = parse.GetValue(cols),
                BlockCount = parse.GetValue(blocks),
                ExitCount = parse.GetValue(exits),
                ColorNum = parse.GetValue(colors),
                AllowOneWay = true,
            };
            // The seed feeds the only random source passed in, so repeating a level takes the same
            // seed and also the same size, block, exit and colour numbers.
            var model = BrickflowLevelGenerator.GenerateLevel(p, null, new Random(parse.GetValue(seed)));
            if (model == null)
            {
                // The message goes to the error stream, so output redirected to a file stays empty
                // when there is no level.
                Console.Error.WriteLine("levels generate: no level fits these numbers with this seed");
                return 1;
            }

            var text = LevelDataJson.Write(model.Decode());
            var file = parse.GetValue(output);
            if (file == null)
            {
                Console.WriteLine(text);
            }
            else
            {
                // An existing file of that name is overwritten.
                File.WriteAllText(file, text);
            }

            return 0;
        });
        return cmd;
    }

    private static Command Solve()
    {
        var file = new Argument<string>("file") { Description = "level file" };
        var cap = new Option<int>("--states") { Description = "state cap", DefaultValueFactory = _ => 200_000 };
        var strategy = new Option<SolveStrategy>("--strategy") { DefaultValueFactory = _ => SolveStrategy.BreadthFirst };
        var cmd = new Command("solve", "Solve a level file and print the outcome and the solution.");
        cmd.Arguments.Add(file);
        cmd.Options.Add(cap);
        cmd.Options.Add(strategy);
        cmd.SetAction(parse =>
        {
            var load = LevelFileLoader.LoadFile(parse.GetValue(file)!);
            if (!load.IsSuccess)
            {
                Console.Error.WriteLine(load.Error);
                // A separate code lets a script tell an unreadable level from one that loaded but
                // was not solved.
                return 2;
            }

            var solver = new BrickflowLevelSolver(new SolverOptions { MaxStates = parse.GetValue(cap), Strategy = parse.GetValue(strategy) });
            var result = solver.Search(new LevelRuntimeData(load.Level!), checkTimeOut: true);
            // The invariant culture keeps the decimal point the same on every machine: 12340 ms of
            // play prints as 12.3 s.
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0}: {1} moves, {2} touches, {3:0.0} s of play, {4} states, {5} moves tried",
                result.resultType, result.steps, result.Drags, result.PlayMilliseconds / 1000.0, result.States, result.calcCount));
            // The moves are printed only for a solved level; otherwise the result type in the line
            // above is the only account of how the search ended.
            if (result.IsSolved)
            {
                Console.WriteLine(MoveText.Format(result.Moves));
            }

            return result.IsSolved ? 0 : 1;
        });
        return cmd;
    }

    private static Command Check()
    {
        var folder = new Option<string>("--levels") { Description = "pack folder", DefaultValueFactory = _ => PackBuilder.DefaultOutput };
        var cmd = new Command("check", "Load every shipped level with the game's loader, check its structure and replay its solution.");
        cmd.Options.Add(folder);
        cmd.SetAction(parse =>
        {
            // Only the folder is passed, so the checker's defaults hold: at least 300 main levels
            // and exactly 366 daily ones. A trial pack with 120 main levels is therefore reported
            // as a problem even if each of them can be won.
            var problems = PackChecker.Check(parse.GetValue(folder)!);
            foreach (var p in problems)
            {
                // Problems go to the error stream, one a line, and the summary below to standard
                // output.
                Console.Error.WriteLine(p);
            }

            Console.WriteLine(problems.Count == 0 ? "levels check: every level loads and its solution wins" : $"levels check: {problems.Count} problem(s)");
            return problems.Count == 0 ? 0 : 1;
        });
        return cmd;
    }

    private static Command Pack()
    {
        var recipe = new Option<string>("--recipe") { Description = "pack recipe", DefaultValueFactory = _ => PackRecipe.DefaultFile };
        var output = new Option<string>("--out") { Description = "pack folder", DefaultValueFactory = _ => PackBuilder.DefaultOutput };
        var cmd = new Command("pack", "Build the whole level pack from its recipe: generate, add mechanics, solve, time and write.");
        cmd.Options.Add(recipe);
        cmd.Options.Add(output);
        // The exit code is the one PackBuilder.Run returns: 1 when any level could not be built,
        // and then no file is written.
        cmd.SetAction(parse => RunPack(parse.GetValue(recipe)!, parse.GetValue(output)!, Console.Out));
        return cmd;
    }
}
