/*
 * Turns a plain generated level into one with mechanics by setting fields on its blocks and exits
 * in place. Apply walks a fixed order of mechanics and calls ApplyOne once for each requested
 * copy; ApplyOne draws its pieces through Pick, PickHeld and PickExit. Sets of used blocks and
 * used exits are shared by all the calls, so that a piece already taken is not drawn again, except
 * for the one member per group that may be held. Each choice comes from the caller's random
 * source, so the order of draws is part of what makes a seed repeatable.
 */
using Quillmaze.Rules.Rules;

namespace Quillmaze.ContentTool.Levels;

/// <summary>
/// Adds the mechanics the generator does not make to a generated level: each on its own blocks or exits,
/// combined blocks first (they take plain neighbours), exits' ice and iron gates last. Bombs get a
/// placeholder countdown that the pack replaces with one fitted to the solution. False when the level has
/// too few pieces for what was asked.
/// </summary>
internal static class MechanicDecorator
{
    public const int PlaceholderBombSeconds = 250;

    /// <summary>
    /// This order decides the result, not the order of the caller's list. Groups come first because
    /// they need two touching blocks that are both unused, which get rarer with each block taken.
    /// Changing the order changes the levels that existing seeds give.
    /// </summary>
    private static readonly Mechanic[] Order =
    {
        Mechanic.CombinedBlock, Mechanic.KeyChain, Mechanic.RopeScissor, Mechanic.DoubleLayer, Mechanic.StarBlock,
        Mechanic.BlockIce, Mechanic.Bomb, Mechanic.ExitIce, Mechanic.IronGate,
    };

    /// <param name="heldInGroups">Let ice, a chain or a rope fall on one member of a combined group
    /// (the group then waits for it); otherwise group members carry no other mechanic.</param>
    public static bool Apply(LevelRuntimeData model, IReadOnlyList<(Mechanic Mechanic, int Count)> mechanics, Random random, bool heldInGroups = false)
    {
        var used = new HashSet<BlockRuntimeData>();
        // Null means that group members may not be held; an empty set means that they may, but
        // none is waiting.
        var holdable = heldInGroups ? new HashSet<BlockRuntimeData>() : null;
        var usedExits = new HashSet<ExitRuntimeData>();
        var group = 0;
        foreach (var m in Order)
        {
            // Entries for the same mechanic add up, and a mechanic that is not asked for sums to 0
            // and draws nothing.
            var count = mechanics.Where(x => x.Mechanic == m).Sum(x => x.Count);
            for (var k = 0; k < count; k++)
            {
                if (!ApplyOne(model, m, random, used, usedExits, holdable, ref group))
                {
                    // The pieces changed so far stay changed and the board is not updated, so
                    // after false the model is only partly decorated and should not be used as a
                    // level.
                    return false;
                }
            }
        }

        // Runs once, after the last change, so that the board is brought up to date with the
        // finished set of mechanics.
        model.UpdateGameBoard();
        return true;
    }

    private static bool ApplyOne(
        LevelRuntimeData model, Mechanic m, Random random, HashSet<BlockRuntimeData> used, HashSet<ExitRuntimeData> usedExits,
        HashSet<BlockRuntimeData>? holdable, ref int group)
    {
        var blocks = model.Blocks.Count;
        switch (m)
        {
            case Mechanic.CombinedBlock:
                {
                    var pairs = new List<(BlockRuntimeData, BlockRuntimeData)>();
                    foreach (var a in model.Blocks)
                    {
                        foreach (var b in model.Blocks)
                        {
                            // Comparing numbers lists each pair once and keeps a block from
                            // pairing with itself: blocks 2 and 5 appear as (2, 5) but not as (5,
                            // 2).
                            if (a.Number < b.Number && !used.Contains(a) && !used.Contains(b) && LevelRuntimeData.Touch(a, b))
                            {
                                pairs.Add((a, b));
                            }
                        }
                    }

                    if (pairs.Count == 0)
                    {
                        return false;
                    }

                    var (x, y) = pairs[random.Next(pairs.Count)];
                    // Raised before use, so the first group is 1; 0 has to stay free because Pick
                    // reads it as "in no group".
                    group++;
                    x.Group = y.Group = group;
                    used.Add(x);
                    used.Add(y);
                    // One member, chosen evenly, is put up for a later hold. With a null set the
                    // draw is not made either, so the same seed runs differently with and without
                    // held groups.
                    holdable?.Add(random.Next(2) == 0 ? x : y);
                    return true;
                }

            case Mechanic.KeyChain:
                {
                    // The key comes from Pick, so it is not a group member; only the chained block
                    // may be one. Since Pick marks the key as used, the two are different blocks,
                    // and a level with one free block and no waiting member fails here.
                    var key = Pick(model, random, used);
                    var chained = PickHeld(model, random, used, holdable);
                    if (key == null || chained == null)
                    {
                        return false;
                    }

                    key.KeyCount = 1;
                    chained.NeedKeyCount = 1;
                    return true;
                }

            case Mechanic.RopeScissor:
                {
                    var scissor = Pick(model, random, used);
                    var roped = PickHeld(model, random, used, holdable);
                    if (scissor == null || roped == null)
                    {
                        return false;
                    }

                    scissor.ScissorColorType = scissor.CurrColorType;
                    // The roped block asks for the colour of the scissor block just chosen, so the
                    // pair matches by colour.
                    roped.NeedScissorColorTypes = new List<int> { scissor.CurrColorType };
                    return true;
                }

            case Mechanic.DoubleLayer:
                {
                    var b = Pick(model, random, used);
                    if (b == null)
                    {
                        return false;
                    }

                    // The outer colour needs an exit the block can reach on its own axis, long enough for its side.
                    var outer = model.Exits.Where(e => e.ColorType != b.CurrColorType && Reachable(b, e)).Select(e => e.ColorType).Distinct().OrderBy(c => c).ToList();
                    // Fails for the block that was drawn, without trying another one, even if a
                    // different block could have taken an outer colour.
                    if (outer.Count == 0)
                    {
                        return false;
                    }

                    // The new outer colour goes first and the block's colour until now second. The
                    // candidates were made distinct and sorted, so a colour with two exits is no
                    // likelier than one with a single exit.
                    b.ColorTypes = new List<int> { outer[random.Next(outer.Count)], b.CurrColorType };
                    return true;
                }

            case Mechanic.StarBlock:
                {
                    var b = Pick(model, random, used);
                    if (b == null)
                    {
                        return false;
                    }

                    b.Star = true;
                    // Every exit of the block's colour becomes a star exit, not just one. These
                    // exits are not marked as used, so ice or an iron gate can still fall on them.
                    foreach (var e in model.Exits.Where(e => e.ColorType == b.CurrColorType))
                    {
                        e.Star = true;
                    }

                    return true;
                }

            case Mechanic.BlockIce:
                {
                    var b = PickHeld(model, random, used, holdable);
                    if (b == null || blocks < 2)
                    {
                        return false;
                    }

                    // Gives 1 to 3, and less than the number of blocks: with 3 blocks Next(2)
                    // yields 0 or 1, so the count is 1 or 2. A single block would get 1, equal to
                    // the block count, which is why fewer than two are refused above.
                    b.IceUnlockNum = 1 + random.Next(Math.Min(3, blocks - 1));
                    return true;
                }

            case Mechanic.Bomb:
                {
                    var b = Pick(model, random, used);
                    if (b == null)
                    {
                        return false;
                    }

                    b.BombTime = PlaceholderBombSeconds;
                    return true;
                }

            case Mechanic.ExitIce:
                {
                    var e = PickExit(model, random, usedExits);
                    if (e == null || blocks < 2)
                    {
                        return false;
                    }

                    // Both counters start at the same value, drawn in the same range as block ice.
                    e.UnlockCount = e.CurUnlockCount = 1 + random.Next(Math.Min(3, blocks - 1));
                    return true;
                }

            case Mechanic.IronGate:
                {
                    var e = PickExit(model, random, usedExits);
                    if (e == null || blocks < 2)
                    {
                        return false;
                    }

                    e.IronGate = true;
                    e.HasUnlockIronGate = false;
                    return true;
                }

            default:
                // OneWayBlock and InnerWall end here, but Order does not list them, so Apply
                // passes over a request for them without failing.
                return true;
        }
    }

    private static bool Reachable(BlockRuntimeData b, ExitRuntimeData e)
    {
        // An exit of vertical direction is passed sideways, so the block must be able to move
        // horizontally and its rows must fit the exit's length; for other exits it is the columns.
        // A block of 2 rows and 3 columns needs a length of 2 at a vertical exit and 3 at a
        // horizontal one. Obstacles on the way are not looked at.
        var sideExit = e.DirectionType == LevelRuntimeData.EDirectionType.Vertical;
        return sideExit
            ? b.MoveType != LevelRuntimeData.EMoveType.Vertical && e.Length >= b.R
            : b.MoveType != LevelRuntimeData.EMoveType.Horizontal && e.Length >= b.C;
    }

    private static BlockRuntimeData? Pick(LevelRuntimeData model, Random random, HashSet<BlockRuntimeData> used)
    {
        var free = model.Blocks.Where(b => !used.Contains(b) && b.Group == 0).ToList();
        if (free.Count == 0)
        {
            return null;
        }

        var pick = free[random.Next(free.Count)];
        // Marked at once, so a second pick for the same mechanic gets another block.
        used.Add(pick);
        return pick;
    }

    // A block to hold: when group members may be held, the first hold goes to a group member waiting for one.
    private static BlockRuntimeData? PickHeld(LevelRuntimeData model, Random random, HashSet<BlockRuntimeData> used, HashSet<BlockRuntimeData>? holdable)
    {
        if (holdable is { Count: > 0 })
        {
            // Filtering the model's list, rather than walking the set, gives the members the order
            // of the level's blocks, so a seed picks the same one each time.
            var members = model.Blocks.Where(holdable.Contains).ToList();
            var pick = members[random.Next(members.Count)];
            // Removed so that a group gets one hold at most. The block is already in the used set
            // from when its group was made, so Pick will not return it later.
            holdable.Remove(pick);
            return pick;
        }

        return Pick(model, random, used);
    }

    /// <summary>
    /// Ice and iron gates share this set, so one exit does not get both; null means that each exit
    /// is already taken.
    /// </summary>
    private static ExitRuntimeData? PickExit(LevelRuntimeData model, Random random, HashSet<ExitRuntimeData> used)
    {
        var free = model.Exits.Where(e => !used.Contains(e)).ToList();
        if (free.Count == 0)
        {
            return null;
        }

        var pick = free[random.Next(free.Count)];
        used.Add(pick);
        return pick;
    }
}
