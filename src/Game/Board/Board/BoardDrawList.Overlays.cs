using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

public sealed partial class BoardDrawList
{
    private const float LinkStep = 0.46f;

    private static readonly Vector4 IceOutline = new(0.12f, 0.38f, 0.66f, 1f);
    private static readonly Vector4 LockOutline = new(0.42f, 0.24f, 0.02f, 1f);
    private static readonly Vector4 BombOutline = new(0.1f, 0.1f, 0.14f, 1f);
    private static readonly Vector4 BombHurry = new(1f, 0.35f, 0.3f, 1f);
    private static readonly Vector4 StarRim = new(0.45f, 0.25f, 0.02f, 1f);
    private static readonly Quaternion Upright = Quaternion.Identity;
    private static readonly float[] CrossbarOffsets = { -0.22f, 0.22f };

    /// <summary>One size for every count on the board (ice, chain, bomb, rope), so each reads at a glance.</summary>
    public const float CountSize = 1.8f;

    /// <summary>How long an iced block's frost flashes after a refused press.</summary>
    public const float RefuseFlash = 0.45f;

    /// <summary>Where the key or scissors sit on their block's face: each on a filled cell near the middle,
    /// inside that cell, so its disc never straddles a seam; two props on a one-cell block share it side by side.</summary>
    public static Vector3 PropOffset(LevelBoardShape shape, string kind)
    {
        var both = shape.ChainKey is { Shown: true } && shape.RopeScissor is { Shown: true };
        var first = NearMiddle(shape, 0);
        if (!both)
        {
            return new Vector3(first, 0f);
        }

        if (shape.Cells.Count >= 2)
        {
            return new Vector3(kind == "key" ? first : NearMiddle(shape, 1), 0f);
        }

        var sign = kind == "key" ? -1f : 1f;
        return new Vector3(first + new Vector2(sign * 0.6f, 0f), 0f);
    }

    /// <summary>Whether two props share one cell (and are drawn small).</summary>
    public static bool PropsCramped(LevelBoardShape shape) =>
        shape.ChainKey is { Shown: true } && shape.RopeScissor is { Shown: true } && shape.Cells.Count < 2;

    /// <summary>Centre of the <paramref name="rank"/>-th filled cell by distance from the box's middle
    /// (ties in cell order), relative to the middle.</summary>
    private static Vector2 NearMiddle(LevelBoardShape shape, int rank)
    {
        if (shape.Cells.Count == 0)
        {
            return Vector2.Zero;
        }

        Span<(float D, int I)> order = stackalloc (float, int)[shape.Cells.Count];
        for (var i = 0; i < shape.Cells.Count; i++)
        {
            var (row, col) = shape.Cells[i];
            var c = new Vector2(2.5f * (col - ((shape.Columns - 1) / 2f)), -2.5f * (row - ((shape.Rows - 1) / 2f)));
            order[i] = (c.LengthSquared(), i);
        }

        order.Sort();
        var (r, k) = shape.Cells[order[Math.Min(rank, order.Length - 1)].I];
        return new Vector2(2.5f * (k - ((shape.Columns - 1) / 2f)), -2.5f * (r - ((shape.Rows - 1) / 2f)));
    }

    /// <summary>Where the padlock sits on a chained block's face.</summary>
    public static Vector3 LockOffset(LevelBoardShape shape)
    {
        if (shape.Cells.Count == shape.Rows * shape.Columns || shape.Cells.Count == 0)
        {
            return new Vector3(0f, 0f, -0.05f);
        }

        // On a shape with gaps the lock hangs on the filled cell nearest the middle.
        var best = Vector2.Zero;
        var bestDistance = float.MaxValue;
        for (var ci = 0; ci < shape.Cells.Count; ci++)
        {
            var (row, col) = shape.Cells[ci];
            var c = new Vector2(2.5f * (col - ((shape.Columns - 1) / 2f)), -2.5f * (row - ((shape.Rows - 1) / 2f)));
            if (c.LengthSquared() < bestDistance)
            {
                (best, bestDistance) = (c, c.LengthSquared());
            }
        }

        return new Vector3(best, -0.05f);
    }

    /// <summary>Middle of rope <paramref name="slot"/> of <paramref name="count"/> on the block's face.</summary>
    public static Vector3 RopeOffset(LevelBoardShape shape, int slot, int count)
    {
        var (centre, _, rows) = RopeBand(shape);
        var step = Math.Min(0.62f, 2.5f * rows * 0.7f / Math.Max(1, count));
        return new Vector3(centre.X, centre.Y - ((slot - ((count - 1) / 2f)) * step), -BoardProps.RopeRadius);
    }

    /// <summary>Where a block's ropes run: across the whole box of a full block, else along its widest row of
    /// cells, so no rope hangs over an empty corner. Gives the band's centre, its length in cells and its height.</summary>
    public static (Vector2 Centre, int Cells, int Rows) RopeBand(LevelBoardShape shape)
    {
        const float u = 2.5f;
        if (shape.Cells.Count == shape.Rows * shape.Columns || shape.Cells.Count == 0)
        {
            return (Vector2.Zero, shape.Columns, shape.Rows);
        }

        var (bestRow, bestFirst, bestLength) = (0, 0, 0);
        var middle = (shape.Rows - 1) / 2f;
        for (var row = 0; row < shape.Rows; row++)
        {
            var run = 0;
            for (var col = 0; col <= shape.Columns; col++)
            {
                if (col < shape.Columns && shape.Digits[(row * shape.Columns) + col] == '1')
                {
                    run++;
                    continue;
                }

                var nearer = MathF.Abs(row - middle) < MathF.Abs(bestRow - middle);
                if (run > bestLength || (run == bestLength && run > 0 && nearer))
                {
                    (bestRow, bestFirst, bestLength) = (row, col - run, run);
                }

                run = 0;
            }
        }

        var x = u * (bestFirst + ((bestLength - 1) / 2f) - ((shape.Columns - 1) / 2f));
        var y = -u * (bestRow - middle);
        return (new Vector2(x, y), bestLength, 1);
    }

    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private void AddOverlays(LevelBoardType board, LevelBoardShape shape, LevelBoardBlock block, Vector3 origin)
    {
        if (meshes is not { } m)
        {
            return;
        }

        var u = board.UnitSize;
        var front = origin + new Vector3(0, 0, -shape.HUDHeight());
        var arrow = BoardProps.Arrow(m);

        // A member carried by its group across its own axis does not point the wrong way meanwhile.
        var carried = board.CombineBlock is { IsActive: true } carrier && carrier.Blocks.Contains(block) ? carrier.Carried : LevelBoardCombineBlock.CarryWay.None;
        if (shape.HorizontalArrow && carried != LevelBoardCombineBlock.CarryWay.UpDown)
        {
            Items.Add(new(front, new Vector3(1.1f, 1f, 1f), board.ArrowMat.Color, Mesh: arrow, Material: board.ArrowMat));
        }

        if (shape.VerticalArrow && carried != LevelBoardCombineBlock.CarryWay.Sideways)
        {
            Items.Add(new(front, new Vector3(1.1f, 1f, 1f), board.ArrowMat.Color, Mesh: arrow, Material: board.ArrowMat, Rotation: AboutZ(90f)));
        }

        if (block.BlockRuntimeData is { Star: true })
        {
            var busy = shape.Chain is { Shown: true } || shape.Bomb is { Shown: true } || shape.Rope is { Shown: true };
            var at = busy ? new Vector3((shape.Columns * u / 2f) - 0.7f, (shape.Rows * u / 2f) - 0.7f, 0f) : Vector3.Zero;
            AddStar(board, front + at, busy ? 0.75f : 1.3f);
        }

        if (shape.Rope is { Shown: true } rope)
        {
            AddRopes(board, shape, rope, front);
        }

        if (shape.Chain is { Shown: true } chain)
        {
            AddChain(board, shape, chain, front);
        }

        var cramped = PropsCramped(shape);
        if (shape.ChainKey is { Shown: true })
        {
            AddBadge(board, front + PropOffset(shape, "key"), cramped ? 0.55f : 1f);
            AddKey(board, front + PropOffset(shape, "key") + new Vector3(0, 0, -0.1f), cramped ? 0.6f : 1f);
        }

        if (shape.RopeScissor is { Shown: true } scissor)
        {
            var (at, scale) = scissor.SkeletonPose(scissor.ScissorSkeletonAnimation);
            AddBadge(board, front + PropOffset(shape, "scissor"), cramped ? 0.55f : 1f);
            AddScissors(board, scissor.ColorType, front + PropOffset(shape, "scissor") + at + new Vector3(0, 0, -0.1f), cramped ? 0.6f * scale : scale);
        }

        if (shape.Bomb is { Shown: true } bomb)
        {
            AddBomb(board, bomb, front);
        }

        if (shape.Ice is { Shown: true } ice)
        {
            AddIce(board, shape, ice, origin);
        }
    }

    /// <summary>A clear frosted cap over the block's own colour: glints on every cell say "ice" and the
    /// count sits on a dark disc so it reads on any colour.</summary>
    private void AddIce(LevelBoardType board, LevelBoardShape shape, LevelBoardBlockIce ice, Vector3 origin)
    {
        var m = meshes!;
        var u = board.UnitSize * shape.DrawScale;
        var cap = BoardProps.IceCap(m, shape.Rows, shape.Columns, shape.Digits);

        // A refused press flashes the frost white for a moment and bumps the count, with the shake.
        var refused = shape.RefusedSeconds < RefuseFlash ? MathF.Sin(MathF.PI * shape.RefusedSeconds / RefuseFlash) : 0f;
        var frost = Vector4.Lerp(board.IceCapMat.Color, new Vector4(1f, 1f, 1f, 0.9f), refused);
        Items.Add(new(origin + new Vector3(0, 0, 0.02f), new Vector3(shape.DrawScale), frost, Mesh: cap, Material: board.IceCapMat));
        var face = -(m.ShapeOptions.Height + 0.42f);
        var glint = new Vector4(0.96f, 0.99f, 1f, 1f);
        var slant = AboutZ(45f);
        for (var ci = 0; ci < shape.Cells.Count; ci++)
        {
            var (row, col) = shape.Cells[ci];
            var c = origin + new Vector3(u * (col - ((shape.Columns - 1) / 2f)), -u * (row - ((shape.Rows - 1) / 2f)), face);
            Items.Add(new(c + new Vector3(-0.32f * u, 0.12f * u, 0f), new Vector3(0.46f * u, 0.07f * u, 0.04f), glint, Mesh: BoardProps.Slab(m), Rotation: slant));
            Items.Add(new(c + new Vector3(-0.14f * u, 0.3f * u, 0f), new Vector3(0.22f * u, 0.05f * u, 0.04f), glint, Mesh: BoardProps.Slab(m), Rotation: slant));
        }

        var at = origin + (LockOffset(shape) with { Z = face - 0.1f });
        AddCount(board, at, ice.Count, ice.LabelScale * (1f + (0.3f * refused)), IceOutline);
    }

    /// <summary>A gold star with a dark rim behind it, so it stands out on a yellow block as on any other.</summary>
    private void AddStar(LevelBoardType board, Vector3 at, float size)
    {
        var star = BoardProps.Star(meshes!);
        Items.Add(new(at + new Vector3(0, 0, 0.06f), new Vector3(size * 1.28f, size * 1.28f, size), StarRim, Mesh: star));
        Items.Add(new(at, new Vector3(size), board.StarMat.Color, Mesh: star, Material: board.StarMat));
    }

    /// <summary>A count on a white disc in the dark ink of its mechanic: the same size and contrast for
    /// ice, chain, bomb and rope.</summary>
    private void AddCount(LevelBoardType board, Vector3 at, int count, float pulse, Vector4 ink)
    {
        var disc = 1.6f * pulse;
        Items.Add(new(at, new Vector3(disc, disc, 0.08f), board.BadgeMat.Color, Mesh: BoardProps.Badge(meshes!), Material: board.BadgeMat));
        Labels.Add(new(at + new Vector3(0, 0, -0.15f), BoardCountText.Of(count), ink, CountSize * pulse, Vector4.One));
    }

    private void AddRopes(LevelBoardType board, LevelBoardShape shape, LevelBoardBlockRope rope, Vector3 front)
    {
        var m = meshes!;
        var cells = RopeBand(shape).Cells;
        var whole = BoardProps.Rope(m, cells, board.UnitSize);
        var half = BoardProps.RopeLength(cells, board.UnitSize) / 2f;
        for (var i = 0; i < rope.Colors.Count; i++)
        {
            var at = front + RopeOffset(shape, rope.Slots[i], rope.SlotCount);
            var body = board.GetRopeIcon(rope.Colors[i]) ?? BoardMaterial.Fallback;
            var end = board.GetRopeEndIcon(rope.Colors[i]) ?? body;
            Items.Add(new(at, Vector3.One, body.Color, Mesh: whole, Material: body, Rotation: AboutZ(-4f)));
            AddKnot(end, at + new Vector3(-half, 0.04f, 0f));
            AddKnot(end, at + new Vector3(half, -0.04f, 0f));
        }

        if (rope.Colors.Count > 0)
        {
            // Ropes still to cut, on a tag by the first rope's right knot.
            // On a one-cell block the tag sits in the cell's corner, clear of the middle where the rope crosses.
            var (centre, _, _) = RopeBand(shape);
            var reach = new Vector2(MathF.Max(0.55f, half - 0.55f), 0.75f);
            var tag = front + new Vector3(centre + reach, -0.45f);
            var ink = (board.GetRopeEndIcon(rope.Colors[0]) ?? BoardMaterial.Fallback).Color;
            AddCount(board, tag, rope.Colors.Count, 0.75f, ink * new Vector4(0.6f, 0.6f, 0.6f, 1f));
        }

        var piece = BoardProps.RopeHalf(m, cells, board.UnitSize);
        foreach (var cut in rope.Cuts)
        {
            var at = front + RopeOffset(shape, cut.Slot, rope.SlotCount);
            var body = board.GetRopeIcon(cut.ColorType) ?? BoardMaterial.Fallback;
            var p = cut.Progress;
            var fade = body.Color with { W = body.Color.W * (1f - p) };

            // The halves spring apart at the cut, droop and sink back toward the board as they fade.
            var drop = new Vector3(0f, -1.1f * p, 0.9f * p);
            Items.Add(new(at + drop + new Vector3(0.35f * p, 0, 0), Vector3.One, fade, Mesh: piece, Material: body, Rotation: AboutZ(-40f * p), Effect: true));
            Items.Add(new(at + drop - new Vector3(0.35f * p, 0, 0), Vector3.One, fade, Mesh: piece, Material: body, Rotation: AboutZ(180f + (40f * p)), Effect: true));
        }
    }

    /// <summary>A metal clamp across the seam of two grouped blocks, in the group's colour band.</summary>
    private void AddClamp(LevelBoardType board, LevelBoardCombineBlockConnect link)
    {
        if (meshes is not { } m)
        {
            return;
        }

        // The connector stands on the seam, a little toward the viewer; the clamp sits on the blocks' tops.
        var seam = link.SceneObject.Position with { Z = -m.ShapeOptions.Height + 0.05f };
        var across = link.Vertical ? new Vector3(0.85f, 1.5f, 0.22f) : new Vector3(1.5f, 0.85f, 0.22f);
        var band = link.Material ?? board.ChainMat;
        Items.Add(new(seam, across, board.ChainMat.Color, Mesh: BoardProps.Slab(m), Material: board.ChainMat));
        Items.Add(new(seam + new Vector3(0, 0, -0.2f), across * new Vector3(0.6f, 0.6f, 0.5f), band.Color, Mesh: BoardProps.Slab(m), Material: band));
        var step = link.Vertical ? new Vector3(0, 0.5f, 0) : new Vector3(0.5f, 0, 0);
        var bolt = new Vector3(0, 0, -0.28f);
        Items.Add(new(seam + step + bolt, new Vector3(0.26f), board.ChainMat.Color, Mesh: BoardProps.Sphere(m), Material: board.ChainMat));
        Items.Add(new(seam - step + bolt, new Vector3(0.26f), board.ChainMat.Color, Mesh: BoardProps.Sphere(m), Material: board.ChainMat));
    }

    /// <summary>Broken ice flying off a thawed cell: translucent chunks that spin out and shrink as
    /// <paramref name="left"/> runs from 1 to 0.</summary>
    private void AddIceShards(LevelBoardType board, Vector3 at, float left)
    {
        if (meshes is not { } m)
        {
            return;
        }

        var t = 1f - left;
        var seed = (at.X * 0.7f) + (at.Y * 1.3f);
        for (var i = 0; i < 4; i++)
        {
            var a = seed + (i * MathF.PI / 2f);
            var out2 = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (0.4f + (1.6f * t));
            var lift = new Vector3(0, 0, (-2.4f * t) + (2.2f * t * t));
            var spin = Quaternion.CreateFromYawPitchRoll((t * 4f) + i, (t * 3f) + a, a);
            Items.Add(new(at + out2 + lift, new Vector3(0.75f * left, 0.55f * left, 0.45f * left), board.IceCapMat.Color, Mesh: BoardProps.Slab(m), Material: board.IceCapMat, Rotation: spin, Effect: true));
        }
    }

    private void AddBadge(LevelBoardType board, Vector3 at, float scale)
        => Items.Add(new(at, new Vector3(1.95f * scale, 1.95f * scale, 0.1f), board.BadgeMat.Color, Mesh: BoardProps.Badge(meshes!), Material: board.BadgeMat));

    private void AddKnot(BoardMaterial material, Vector3 at)
        => Items.Add(new(at, new Vector3(0.5f, 0.5f, 0.44f), material.Color, Mesh: BoardProps.Sphere(meshes!), Material: material));

    private void AddChain(LevelBoardType board, LevelBoardShape shape, LevelBoardBlockChain chain, Vector3 front)
    {
        var u = board.UnitSize;
        var steel = board.ChainMat.Color with { W = board.ChainMat.Color.W * chain.ChainAlpha };
        var full = shape.Cells.Count == shape.Rows * shape.Columns;
        if (full)
        {
            var w = (shape.Columns * u) - 0.5f;
            var h = (shape.Rows * u) - 0.5f;
            AddLinks(front, new Vector2(-w / 2f, -h / 2f), new Vector2(w / 2f, h / 2f), steel);
            AddLinks(front, new Vector2(-w / 2f, h / 2f), new Vector2(w / 2f, -h / 2f), steel);
        }
        else
        {
            for (var ci = 0; ci < shape.Cells.Count; ci++)
            {
                var (row, col) = shape.Cells[ci];
                var c = new Vector2(u * (col - ((shape.Columns - 1) / 2f)), -u * (row - ((shape.Rows - 1) / 2f)));
                var d = (u / 2f) - 0.3f;
                AddLinks(front, c + new Vector2(-d, -d), c + new Vector2(d, d), steel);
                AddLinks(front, c + new Vector2(-d, d), c + new Vector2(d, -d), steel);
            }
        }

        var (lockAt, lockPose) = chain.SkeletonPose(chain.suoSkeleton);
        var lockScale = 1.35f * lockPose;
        var padlock = front + LockOffset(shape) + lockAt;
        var gold = board.LockMat.Color with { W = board.LockMat.Color.W * MathF.Max(chain.ChainAlpha, 0.01f) };
        var shackleLift = chain.NeedKeys == 0 && chain.ChainAlpha < 1f ? 0.25f : 0f;
        Items.Add(new(padlock + new Vector3(0, -0.2f * lockScale, 0), new Vector3(lockScale), gold, Mesh: BoardProps.LockBody(meshes!), Material: board.LockMat));
        Items.Add(new(padlock + new Vector3(0, (0.16f * lockScale) + shackleLift, -0.3f), new Vector3(lockScale), steel, Mesh: BoardProps.LockShackle(meshes!), Material: board.ChainMat));
        if (chain.LabelShown && chain.NeedKeys > 0)
        {
            AddCount(board, padlock + new Vector3(0, -0.25f * lockScale, -0.55f * lockScale), chain.NeedKeys, 0.8f * chain.LabelScale, LockOutline);
        }
    }

    /// <summary>A row of interlocking links from <paramref name="a"/> to <paramref name="b"/> on the block's face.</summary>
    private void AddLinks(Vector3 front, Vector2 a, Vector2 b, Vector4 colour)
    {
        var d = b - a;
        var length = d.Length();
        var n = Math.Max(2, (int)MathF.Round(length / LinkStep));
        var angle = MathF.Atan2(d.Y, d.X);
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var edgeOn = along * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var link = BoardProps.Link(meshes!);
        for (var i = 0; i <= n; i++)
        {
            var p = a + (d * (i / (float)n));
            var flat = (i & 1) == 0;
            Items.Add(new(front + new Vector3(p, flat ? -0.08f : -0.2f), Vector3.One, colour, Mesh: link, Material: null, Rotation: flat ? along : edgeOn));
        }
    }

    private void AddKey(LevelBoardType board, Vector3 at, float scale, float turn = -30f, bool effect = false)
        => Items.Add(new(at + new Vector3(0, 0, -0.08f), new Vector3(1.7f * scale), board.KeyMat.Color, Mesh: BoardProps.Key(meshes!), Material: board.KeyMat, Rotation: AboutZ(turn), Effect: effect));

    private void AddScissors(LevelBoardType board, int colorType, Vector3 at, float scale, float turn = -35f, bool effect = false)
    {
        var handles = board.GetRopeIcon(colorType) ?? BoardMaterial.Fallback;
        var rotation = AboutZ(turn);
        Items.Add(new(at, new Vector3(1.7f * scale), board.ChainMat.Color, Mesh: BoardProps.ScissorBlades(meshes!), Material: board.ChainMat, Rotation: rotation, Effect: effect));
        Items.Add(new(at, new Vector3(1.7f * scale), handles.Color, Mesh: BoardProps.ScissorHandles(meshes!), Material: handles, Rotation: rotation, Effect: effect));
    }

    private void AddBomb(LevelBoardType board, LevelBoardBlockBomb bomb, Vector3 front)
    {
        var m = meshes!;
        var (at, scale) = bomb.SkeletonPose(bomb.BombMesh);
        var size = 1.75f * scale;
        var centre = front + at + new Vector3(0, -0.1f, -size / 2f);
        if (bomb.Exploding)
        {
            AddBlast(board, bomb, centre, size);
            return;
        }

        Items.Add(new(centre, new Vector3(size), board.BombMat.Color, Mesh: BoardProps.Sphere(m), Material: board.BombMat));

        var top = centre + new Vector3(0, size * 0.45f, 0);
        Items.Add(new(top, new Vector3(1.4f * scale), board.ChainMat.Color, Mesh: BoardProps.Fuse(m), Material: board.ChainMat, Rotation: Upright));
        var flicker = 0.3f + (0.1f * MathF.Sin(bomb.CurBombSeconds * 25f));
        Items.Add(new(top + new Vector3(0.28f, 0.6f, 0), new Vector3(flicker * 1.4f), board.SparkMat.Color, Mesh: BoardProps.Sphere(m), Material: board.SparkMat));
        var hurry = bomb.CurBombSeconds <= 5f;
        // The ball itself is the count's dark disc.
        Labels.Add(new(centre + new Vector3(0, -0.05f, -(size / 2f) - 0.15f), bomb.timeText, hurry ? BombHurry : Vector4.One, CountSize * 0.7f, BombOutline));
    }

    /// <summary>The bomb going off: the ball swells and glows hot as the fuse ends, then a flash of fire
    /// grows over the block and fades; nothing of it is left once the flash is over.</summary>
    private void AddBlast(LevelBoardType board, LevelBoardBlockBomb bomb, Vector3 centre, float size)
    {
        var m = meshes!;
        var t = bomb.BlastSeconds;
        if (t < LevelBoardBlockBomb.BlastAt)
        {
            var heat = t / LevelBoardBlockBomb.BlastAt;
            var glow = Vector4.Lerp(board.BombMat.Color, new Vector4(1f, 0.42f, 0.18f, 1f), heat);
            Items.Add(new(centre, new Vector3(size), glow, Mesh: BoardProps.Sphere(m), Material: board.BombMat));
            Items.Add(new(centre + new Vector3(0, 0, -0.05f), new Vector3(size * (1f + (0.35f * heat))), new Vector4(1f, 0.55f, 0.2f, 0.25f + (0.35f * heat)), Mesh: BoardProps.Sphere(m), Effect: true));
            return;
        }

        var k = (t - LevelBoardBlockBomb.BlastAt) / LevelBoardBlockBomb.FlashSeconds;
        if (k >= 1f)
        {
            return;
        }

        var fire = Vector4.Lerp(new Vector4(1f, 0.97f, 0.75f, 1f), new Vector4(1f, 0.45f, 0.12f, 1f), k);
        var outer = size * (1.4f + (3.6f * MathF.Sqrt(k)));
        Items.Add(new(centre, new Vector3(outer), fire with { W = 0.85f * (1f - k) }, Mesh: BoardProps.Sphere(m), Effect: true));
        Items.Add(new(centre + new Vector3(0, 0, -0.2f), new Vector3(outer * 0.55f), new Vector4(1f, 1f, 0.9f, 1f - k), Mesh: BoardProps.Sphere(m), Effect: true));
    }

    private void AddFlyer(LevelBoardType board, BoardMarker f)
    {
        var scale = f.SceneObject.LocalScale.X;
        if (meshes != null && f.Kind == "key")
        {
            // The key turns as it flies toward the lock.
            var turn = -30f + (f.SceneObject.Position.X * 40f);
            AddKey(board, f.SceneObject.Position + new Vector3(0, 0, -0.4f), scale, turn, effect: true);
            return;
        }

        if (meshes != null && f.Kind == "scissor")
        {
            var (at, s) = f.Skeleton is { } sk ? (sk.SceneObject.LocalPosition, sk.SceneObject.LocalScale.X) : (Vector3.Zero, 1f);
            var colour = board.RopeIcons.IndexOf(f.Material!) + 1;
            AddScissors(board, colour, f.SceneObject.Position + at + new Vector3(0, 0, -0.4f), scale * s, -90f, effect: true);
            return;
        }

        if (meshes != null && f.Kind == "MagicFly")
        {
            // A wand spark: a spinning star with a soft glow round it.
            var spin = AboutZ(f.Age * 540f);
            Items.Add(new(f.SceneObject.Position, new Vector3(1.1f * scale), board.StarMat.Color, Mesh: BoardProps.Star(meshes), Material: board.StarMat, Rotation: spin, Effect: true));
            Items.Add(new(f.SceneObject.Position + new Vector3(0, 0, 0.1f), new Vector3(1.4f * scale), new Vector4(1f, 0.9f, 1f, 0.35f), Mesh: BoardProps.Sphere(meshes), Effect: true));
            return;
        }

        if (meshes != null && f.Kind == "RocketFlying")
        {
            // The screen's rocket icon flies over this copy; the board shows only its glowing exhaust.
            Items.Add(new(f.SceneObject.Position, new Vector3(0.7f * scale), new Vector4(1f, 0.6f, 0.2f, 0.6f), Mesh: BoardProps.Sphere(meshes), Effect: true));
            return;
        }

        var tint = f.Material?.Color ?? new Vector4(1f, 0.55f, 0.25f, 1f);
        Items.Add(new(f.SceneObject.Position, new Vector3(0.8f) * scale, tint, Effect: true));
    }

    internal void AddExit(LevelBoardType board, LevelBoardExit e)
    {
        if (e.ExitRuntimeData is not { } x || meshes is not { } m)
        {
            return;
        }

        var u = board.UnitSize;
        var gate = e.GateMaterial ?? BoardMaterial.Fallback;
        var iced = e.IceCount > 0;
        var slab = BoardProps.Slab(m);
        foreach (var w in x.WallInfos)
        {
            var c = e.SideCenter(w) + (LevelBoardExit.OutwardOf(w.Dir) * 0.12f) + e.BodyOffset;
            var along = w.Dir is WallDirection.Top or WallDirection.Bottom;
            var size = along ? new Vector3(u * 0.96f, u * 0.28f, LevelBoardExit.GateHeight) : new Vector3(u * 0.28f, u * 0.96f, LevelBoardExit.GateHeight);
            // An iced gate keeps its colour under a frosted cap that stays within its own cells.
            // A shut iron gate's slab darkens toward the iron, back to its colour as it opens.
            var shut = x.IronGate ? Math.Clamp((e.BarScale - LevelBoardExit.OpenBarScale) / (1f - LevelBoardExit.OpenBarScale), 0f, 1f) : 0f;
            Items.Add(new(c, size, Vector4.Lerp(gate.Color, board.IronGateMat.Color, 0.55f * shut), Mesh: slab, Material: gate));
            if (iced)
            {
                var cap = along ? new Vector3(u * 0.9f, u * 0.34f, 1.35f) : new Vector3(u * 0.34f, u * 0.9f, 1.35f);
                Items.Add(new(c + (LevelBoardExit.OutwardOf(w.Dir) * 0.04f), cap, board.IceCapMat.Color, Mesh: slab, Material: board.IceCapMat));
            }

            if (x.Star && !iced)
            {
                // Outside the wall line, so neither the wall nor the way-out arrow is covered.
                var beyond = e.SideCenter(w) + (LevelBoardExit.OutwardOf(w.Dir) * 0.95f);
                AddStar(board, beyond + new Vector3(0, 0, -0.75f), 0.8f);
            }

            if (x.IronGate && e.BarScale > 0.06f)
            {
                AddBars(board, c, along, e.BarScale, gate);
            }
        }

        if (x.IronGate && e.BarScale > 0.5f && x.WallInfos.Count > 0)
        {
            var mid = (e.SideCenter(x.WallInfos[0]) + e.SideCenter(x.WallInfos[^1])) / 2f;
            AddGateLock(board, mid + (LevelBoardExit.OutwardOf(x.WallInfos[0].Dir) * 0.12f) + e.BodyOffset, e.BarScale);
        }

        if (!iced && e.ShownOpen && x.WallInfos.Count > 0)
        {
            // A white pointer on the gate's top shows the way out.
            var first = x.WallInfos[0];
            var mid = (e.SideCenter(first) + e.SideCenter(x.WallInfos[^1])) / 2f;
            var o = LevelBoardExit.OutwardOf(first.Dir);
            var turn = MathF.Atan2(o.Y, o.X) * 180f / MathF.PI;
            Items.Add(new(mid + (o * 0.12f) + e.BodyOffset + new Vector3(0, 0, -LevelBoardExit.GateHeight - 0.01f), new Vector3(0.62f, 0.8f, 0.06f), board.ArrowMat.Color, Mesh: BoardProps.Pointer(m), Material: board.ArrowMat, Rotation: AboutZ(turn)));
        }

        if (iced && x.WallInfos.Count > 0)
        {
            // The count sits on the wall side of the gate, never over a block standing in front of it.
            var mid = (e.SideCenter(x.WallInfos[0]) + e.SideCenter(x.WallInfos[^1])) / 2f;
            var o = LevelBoardExit.OutwardOf(x.WallInfos[0].Dir);
            Labels.Add(new(mid + (o * 0.35f) + new Vector3(0, 0, -1.6f), BoardCountText.Of(e.IceCount), Vector4.One, CountSize, IceOutline));
        }
    }

    /// <summary>A portcullis over one gate cell: posts with crossbars laid across the opening and a rail in
    /// the gate's colour on top; it all sinks into the floor as the gate opens.</summary>
    private void AddBars(LevelBoardType board, Vector3 at, bool along, float height, BoardMaterial gate)
    {
        var m = meshes!;
        var u = board.UnitSize;
        var h = 2.2f * height;
        var axis = along ? Vector3.UnitX : Vector3.UnitY;
        var iron = board.IronGateMat;
        for (var i = 0; i < 4; i++)
        {
            var t = (i - 1.5f) * u * 0.22f;
            Items.Add(new(at + (axis * t), new Vector3(0.3f, 0.3f, h), iron.Color, Mesh: BoardProps.Bar(m), Material: iron));
        }

        // Crossbars across the opening, seen from above as a grille over the gate.
        var cross = along ? new Vector3(u * 0.96f, 0.22f, 0.22f) : new Vector3(0.22f, u * 0.96f, 0.22f);
        var across = along ? Vector3.UnitY : Vector3.UnitX;
        foreach (var k in CrossbarOffsets)
        {
            Items.Add(new(at + (across * k * u * 0.5f) + new Vector3(0, 0, -(h * 0.7f)), cross, iron.Color, Mesh: BoardProps.Slab(m), Material: iron));
        }

        var rail = along ? new Vector3(u * 0.98f, 0.34f, 0.2f) : new Vector3(0.34f, u * 0.98f, 0.2f);

        // The top rail carries the gate's colour, so a shut gate still tells which blocks it lets out.
        Items.Add(new(at + new Vector3(0, 0, -h + 0.1f), rail * new Vector3(1f, 1f, 1.6f), gate.Color, Mesh: BoardProps.Slab(m), Material: gate));
        Items.Add(new(at + new Vector3(0, 0, -(h * 0.4f)), rail, iron.Color, Mesh: BoardProps.Slab(m), Material: iron));
    }

    /// <summary>A padlock on a shut iron gate's middle: the gate's shape says "shut" before its colour does.</summary>
    private void AddGateLock(LevelBoardType board, Vector3 at, float height)
    {
        var m = meshes!;
        var s = 0.9f * height;
        var top = at + new Vector3(0, 0, -(2.2f * height) - 0.35f);
        Items.Add(new(top + new Vector3(0, -0.18f * s, 0), new Vector3(s), board.LockMat.Color, Mesh: BoardProps.LockBody(m), Material: board.LockMat));
        Items.Add(new(top + new Vector3(0, 0.14f * s, -0.25f), new Vector3(s), board.ChainMat.Color, Mesh: BoardProps.LockShackle(m), Material: board.ChainMat));
    }
}
