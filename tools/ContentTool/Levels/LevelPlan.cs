using Quillmaze.Rules.Generation;

namespace Quillmaze.ContentTool.Levels;

/// <summary>What one level of the pack is made of before any random try: generator numbers, board
/// obstacles, mechanics with their counts, the mechanic it introduces, and its time factor. With
/// <see cref="HeldInGroups"/> a frozen, chained or tied block may be a member of a combined group;
/// <see cref="StateCap"/> above 0 replaces the recipe's cap for this level's searches.</summary>
internal sealed record LevelPlan(
    PackMode Mode,
    int Number,
    int Seed,
    int Stage,
    BrickflowLevelGeneratorParams Params,
    int Islands,
    int Notches,
    IReadOnlyList<(Mechanic Mechanic, int Count)> Mechanics,
    Mechanic? Intro,
    double TimeFactor,
    int MaxDrags,
    bool HeldInGroups = false,
    int StateCap = 0);
