/*
 * Names the table files without the ".bytes" extension that the manifest adds. A new table needs
 * an entry here as well as a Build call, a property and a ResolveRef call in Tables; the names are
 * plain strings, so the compiler does not notice a mismatch.
 */
namespace cfg;

/// <summary>The 37 table file names in load order; the loader requests them and the root builds them in this order.</summary>
public static class TablePaths
{
    /// <summary>
    /// The readonly keyword fixes only the reference, so callers must not add, remove or sort
    /// entries.
    /// </summary>
    public static readonly List<string> List =
    [
        "tableitem",
        "tablesound",
        "tablechapter",
        "tableskin",
        "tablerewardword",
        "tabledailysign",
        "tabledailychallengereward",
        "tableguaji",
        "tablecompetitionreward",
        "tablecompetitionai",
        "tableactivity",
        "tableusersegmentation",
        "tabletowervideo",
        "tabledailychallengelevelenglish",
        "tablesoloarenaai",
        "tableachievement",
        "tabledailyquest",
        "tablefunctionopen",
        "tableplant",
        "tableplantlevel",
        "tableplantdraw",
        "tablepush",
        "tableextraworldenglish",
        "tableextraworldspanish",
        "tableextraworldportuguese",
        "tableextraworldfrench",
        "tableextraworldgerman",
        "tableinterstitialadcontrol",
        "tablereviewcontrol",
        "tablelevel",
        "tablelanguage",
        "tablemechanics",
        "tablestore",
        "tablestore_0",
        "tablestore_1",
        "tableuserbehaviour",
        "tableuserstrategy",
    ];
}
