using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>Changes the rules model reports while this board plays: each one redraws the piece it names.</summary>
    private void OnBoardEvent(string name, object?[] args)
    {
        if (args.Length == 0)
        {
            return;
        }

        switch (name)
        {
            case BoardEvents.BlockIceUnlockChange when args[0] is BlockRuntimeData b:
                FindView(b)?.Shape?.Ice?.OnIceChanged();
                break;
            case BoardEvents.BlockChainChange when args[0] is BlockRuntimeData b && FindView(b)?.Shape?.Chain is { } opened:
                // A key on its way turns the lock when it arrives; a chain no key flies to follows its count now.
                Effects.After(Tweens, 0.01f, () =>
                {
                    if (opened.block?.BlockRuntimeData == b && opened.KeysOnTheWay == 0)
                    {
                        opened.Refresh();
                    }
                });
                break;
            case BoardEvents.BlockRopeChange when args[0] is BlockRuntimeData b:
                FindView(b)?.Shape?.Rope?.Refresh();
                break;
            case BoardEvents.BlockChainKeyChange when args[0] is BlockRuntimeData b:
                SendFlight(b, args.Length > 1 ? args[1] as BlockRuntimeData : null, "key", null);
                FindView(b)?.Shape?.ChainKey?.Refresh();
                break;
            case BoardEvents.BlockRopeScissorChange when args[0] is BlockRuntimeData b:
                var colour = FindView(b)?.Shape?.RopeScissor?.ColorType ?? 0;
                SendFlight(b, args.Length > 1 ? args[1] as BlockRuntimeData : null, "scissor", GetRopeIcon(colour));
                FindView(b)?.Shape?.RopeScissor?.Refresh();
                break;
            case BoardEvents.ExitIceUnlockChange when args[0] is ExitRuntimeData e:
                FindExit(e)?.Refresh();
                break;
            case BoardEvents.ExitIronGateUChange when args[0] is ExitRuntimeData e:
                // The rule changes now; the bars follow at the next swallow.
                FindExit(e)?.Refresh();
                break;
        }
    }

    /// <summary>After each swallow: "UpdateIronGateChange" goes out on the event bus, and every gate of this
    /// board hears it (as the rule events, through the board), so each iron gate catches up with its rule.</summary>
    public void OnBlockSwallowed()
    {
        ZuFramework.EventComponent.Notify("UpdateIronGateChange");
        foreach (var e in Exits)
        {
            e.OnBlockSwallowed();
        }
    }

    /// <summary>A key or scissor flies from the leaving block to the block it serves; without a target it fades
    /// where it was made. Either way it is gone within the attempt.</summary>
    private void SendFlight(BlockRuntimeData from, BlockRuntimeData? to, string kind, BoardMaterial? material)
    {
        var source = FindView(from);
        if (source?.Shape is not { } shape)
        {
            return;
        }

        var flyer = NewFlyer(kind);
        flyer.Material = material;
        if (kind == "scissor" && shape.RopeScissor is { ColorType: > 0 } scissors)
        {
            // The clone carries its own skeleton in the source's colour, so the snip shows where it lands.
            var skin = LevelBoardBlockRopeScissor.SkinName(scissors.ColorType);
            var skeleton = World.CreateObject("jiandao", flyer.SceneObject).AddComponent<Platform.Rendering.SkeletonAnimation>();
            skeleton.AddAnimation(Platform.Rendering.SkeletonClips.Snip("animation", duration: SnipSeconds));
            skeleton.AddSkin(new Platform.Rendering.SkeletonSkin(skin));
            skeleton.SetSkin(skin);
            flyer.Skeleton = skeleton;
        }

        var front = new System.Numerics.Vector3(0, 0, -shape.HUDHeight());
        flyer.SceneObject.Position = source.SceneObject.Position + front + BoardDrawList.PropOffset(shape, kind);
        var target = to != null && Board?.LevelRuntime?.Blocks.Contains(to) == true ? FindView(to) : null;
        var landing = target?.Shape is { } ts ? new System.Numerics.Vector3(0, 0, -ts.HUDHeight()) : front;
        var ropeColour = shape.RopeScissor?.ColorType ?? 0;
        if (kind == "key" && target?.Shape is { Chain: { } chained } lockShape)
        {
            // The key flies into the padlock.
            landing += BoardDrawList.LockOffset(lockShape);
            chained.KeysOnTheWay++;
        }
        else if (kind == "scissor" && target?.Shape is { Rope: { } tied } ropeShape)
        {
            // The scissors fly to the middle of the rope they cut.
            landing += BoardDrawList.RopeOffset(ropeShape, tied.NextCutSlot(ropeColour), tied.SlotCount);
            tied.ScissorsOnTheWay++;
        }

        Platform.Tweens.Tween move = target != null
            ? flyer.SceneObject.TweenMove(target.SceneObject.Position + landing, 0.5f).SetEase(Platform.Tweens.Ease.InOutSine)
            : flyer.SceneObject.TweenScale(0f, 0.3f);

        var attempt = Effects.Attempt;
        Effects.Own(move).OnComplete(() =>
        {
            if (!Effects.IsCurrent(attempt))
            {
                return;
            }

            // At the target the lock opens (its own sound) or the scissors snip.
            if (target != null && kind == "key" && target.Shape?.Chain is { } chain)
            {
                chain.UnlockChain();
            }
            else if (target != null && kind == "scissor" && flyer.Skeleton is { } snip)
            {
                PlaySound("Sound_23_Scisser.mp3");
                snip.SetAnimation("animation");
                target.Shape?.Rope?.CutRope(ropeColour);

                // The clone stays for its snip and goes with the attempt if that ends first.
                Effects.After(Tweens, SnipSeconds, () => DropFlyer(flyer));
                return;
            }
            else if (target != null && kind == "scissor")
            {
                PlaySound("Sound_23_Scisser.mp3");
                target.Shape?.Rope?.CutRope(ropeColour);
            }

            DropFlyer(flyer);
        });
    }

    /// <summary>Length of the scissors' snip.</summary>
    public const float SnipSeconds = 0.5f;

    /// <summary>The view of a rules block, also one on its way out.</summary>
    public LevelBoardBlock? FindView(BlockRuntimeData record)
    {
        foreach (var v in Blocks)
        {
            if (v.BlockRuntimeData == record)
            {
                return v;
            }
        }

        foreach (var v in blockPool.UseList)
        {
            if (v.BlockRuntimeData == record)
            {
                return v;
            }
        }

        return null;
    }

    public LevelBoardExit? FindExit(ExitRuntimeData exit)
    {
        foreach (var e in Exits)
        {
            if (e.ExitRuntimeData == exit)
            {
                return e;
            }
        }

        return null;
    }
}
