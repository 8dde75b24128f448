/*
 * Turns blocks, exits and whole models into short fixed texts that tests compare as strings. Model
 * joins the texts of Block and Exit, while Arg gives the shorter names that EventRecorder puts
 * into its event lines. Any change to wording or order here changes what every such expectation
 * must say.
 */
using System.Globalization;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Tests;

/// <summary>Short texts of model state and events, so tables can state expectations in one line.</summary>
internal static class Describe
{
    /// <summary>
    /// Only features above zero are written, in a fixed order, so a plain block of colour 2 reads
    /// "B1 c[2]" and the same block with three ice left reads "B1 c[2] ice3".
    /// </summary>
    public static string Block(BlockRuntimeData b)
    {
        var parts = new List<string> { "B" + b.Number, "c[" + string.Join(",", b.ColorTypes) + "]" };
        if (b.KeyCount > 0)
        {
            parts.Add("key" + b.KeyCount);
        }

        if (b.NeedKeyCount > 0)
        {
            parts.Add("chain" + b.NeedKeyCount);
        }

        if (b.IceUnlockNum > 0)
        {
            parts.Add("ice" + b.IceUnlockNum);
        }

        if (b.ScissorColorType > 0)
        {
            parts.Add("scissor" + b.ScissorColorType);
        }

        if (b.NeedScissorColorTypes.Count > 0)
        {
            parts.Add("ropes[" + string.Join(",", b.NeedScissorColorTypes) + "]");
        }

        if (b.Group > 0)
        {
            parts.Add("g" + b.Group);
        }

        return string.Join(" ", parts);
    }

    public static string Exit(LevelRuntimeData model, ExitRuntimeData e)
    {
        // Exits are numbered from 1 by their place in the model's list; one that is not in the
        // list would read "E0".
        var text = "E" + (model.Exits.IndexOf(e) + 1);
        if (e.CurUnlockCount > 0)
        {
            text += " ice" + e.CurUnlockCount;
        }

        // The gate state appears only on exits with an iron gate, after any ice: "E2 ice1 shut".
        if (e.IronGate)
        {
            text += e.HasUnlockIronGate ? " open" : " shut";
        }

        return text;
    }

    /// <summary>Blocks still on the board, then the exits.</summary>
    public static string Model(LevelRuntimeData model)
        => string.Join(" | ", model.Blocks.Select(Block)) + " || " + string.Join(" | ", model.Exits.Select(e => Exit(model, e)));

    /// <summary>A piece as "x,y RxC cells".</summary>
    public static string Piece(BlockRuntimeData b)
        => string.Format(CultureInfo.InvariantCulture, "{0},{1} {2}x{3} {4}", b.X, b.Y, b.R, b.C, b.Hash);

    /// <summary>
    /// Blocks go by their own number, exits by their place in the list, and other values by their
    /// plain text, so an event line stays readable whatever it carries.
    /// </summary>
    public static string Arg(LevelRuntimeData model, object? arg) => arg switch
    {
        null => "none",
        BlockRuntimeData b => "B" + b.Number,
        ExitRuntimeData e => "E" + (model.Exits.IndexOf(e) + 1),
        _ => arg.ToString() ?? "?",
    };
}
