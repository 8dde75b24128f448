/*
 * Runs the row generator on small probe classes compiled in memory and inspects the text it emits.
 * Row wraps a list of members in a DBProbe class, and Run compiles that source and returns the
 * generator's diagnostics and generated sources. Two outputs matter here: the schema catalog
 * CfgRowSchemas.g.cs and the reader DBProbe.g.cs. The expectations are literal source text, so a
 * change in the generator's formatting breaks them as surely as a change in its rules.
 */
using cfg;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Quillmaze.Config.Generators;

namespace Quillmaze.Config.Tests;

/// <summary>The row generator decides what a column is; a wrong pick would shift every value after it in the
/// table files, so the rules are tried on small rows compiled here.</summary>
public class CfgRowGeneratorTests
{
    /// <summary>
    /// Each entry pairs the members of a probe row with the column list expected in the catalog,
    /// written exactly as generated. List&lt;int&gt; and int[] share the kind IntList.
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        // declaration order, every encodable type
        {
            "public int B { get; } public string A { get; } public float F { get; } public bool On { get; } public List<int> L { get; } public int[] Arr { get; } public List<global.RewardItem> R { get; }",
            "[new(\"B\", CfgColumnKind.Int), new(\"A\", CfgColumnKind.String), new(\"F\", CfgColumnKind.Float), new(\"On\", CfgColumnKind.Bool), new(\"L\", CfgColumnKind.IntList), new(\"Arr\", CfgColumnKind.IntList), new(\"R\", CfgColumnKind.Rewards)]"
        },

        // computed, static, settable and non-public properties are no columns
        {
            "public int ID { get; } public int Twice => ID * 2; public static int Shared { get; } = 1; public int Set { get; set; } internal int Hidden { get; } public string Name { get; }",
            "[new(\"ID\", CfgColumnKind.Int), new(\"Name\", CfgColumnKind.String)]"
        },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Columns_are_the_get_only_properties_in_the_order_written(string members, string columns)
    {
        var (diagnostics, generated) = Run(Row(members));
        Assert.Empty(diagnostics);
        var catalog = generated.Single(g => g.HintName == "CfgRowSchemas.g.cs").SourceText.ToString();
        // The file name comes from the CfgRow attribute in Row, and the column list must match in
        // order as well as in kind.
        Assert.Contains("new(typeof(DBProbe), [\"tableprobe\"], " + columns + ")", catalog);
    }

    /// <summary>
    /// A column type with no encoding gives QMCFG001. A computed property is no column, so a row
    /// holding nothing else has none and gives QMCFG002.
    /// </summary>
    [Theory]
    [InlineData("public int ID { get; } public decimal Cost { get; }", "QMCFG001")]
    [InlineData("public int ID { get; } public List<string> Tags { get; }", "QMCFG001")]
    [InlineData("public int Twice => 2;", "QMCFG002")]
    public void A_row_the_files_cannot_hold_stops_the_build(string members, string id)
    {
        var (diagnostics, generated) = Run(Row(members));
        Assert.Equal(DiagnosticSeverity.Error, Assert.Single(diagnostics, d => d.Id == id).Severity);
        // A rejected row gets no reader, so no code is generated that could read its file with
        // shifted columns.
        Assert.DoesNotContain(generated, g => g.HintName == "DBProbe.g.cs");
    }

    [Fact]
    public void The_reader_reads_the_columns_in_the_order_the_text_shows_them()
    {
        var (_, generated) = Run(Row("public int ID { get; } public int[] Levels { get; } public List<int> Pool { get; } public List<global.RewardItem> Reward { get; }"));
        var source = generated.Single(g => g.HintName == "DBProbe.g.cs").SourceText.ToString();
        var reads = new[] { "ID = _buf.ReadInt();", "Levels = _buf.ReadIntArray();", "Pool = _buf.ReadIntList();", "Reward = _buf.ReadList(" };
        var at = reads.Select(r => source.IndexOf(r, StringComparison.Ordinal)).ToList();
        // This has to be checked apart from the order: a missing first read would give -1, which
        // still sorts before the others.
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.Contains("foreach (var item in Reward)", source);
        Assert.Contains("+ \"Levels:\" + CfgText.Join(Levels) + \",\"", source);
    }

    /// <summary>
    /// The probe has no using lines of its own. Run adds the one that List needs, and
    /// global.RewardItem resolves from inside the cfg namespace.
    /// </summary>
    private static string Row(string members) =>
        "namespace cfg;\n[CfgRow(\"tableprobe\")]\npublic sealed partial class DBProbe : CfgBean\n{\n    public const int __ID__ = 7;\n    " + members + "\n}\n";

    private static (IReadOnlyList<Diagnostic> Diagnostics, IReadOnlyList<GeneratedSourceResult> Sources) Run(string source)
    {
        // References are made from files, so assemblies without a location are left out. The
        // IsDynamic test comes first because asking a dynamic assembly for its Location can throw.
        // CfgBean's assembly is appended in case it is not in the list yet, and Distinct drops it
        // if it is.
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Append(typeof(CfgBean).Assembly)
            .Distinct()
            .Select(a => MetadataReference.CreateFromFile(a.Location));
        var compilation = CSharpCompilation.Create(
            "Probe",
            [CSharpSyntaxTree.ParseText("global using System.Collections.Generic;\n" + source)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // The driver is immutable: RunGenerators returns a new one that holds the results, so they
        // must be read from the returned driver. One generator was passed in, hence the Single
        // below.
        var driver = CSharpGeneratorDriver.Create(new CfgRowGenerator()).RunGenerators(compilation);
        var result = driver.GetRunResult().Results.Single();
        return (result.Diagnostics, result.GeneratedSources);
    }
}
