/*
 * Plays the tutorials through the running game and checks what a player would meet on screen, in
 * the guide's state and in the save file. Most tests call StartAt to store a mode, a number of
 * passed levels and a tutorial step and to restart on them; WaitLevel then opens the level and Run
 * steps frames until the guide gets where the test needs it. Step 0 is the level-one hint, steps 1
 * to 4 teach the boosters and 5 means that none is left. The guide and its mask are reached
 * through statics, so they must be read after the restart, not before it.
 */
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Roads;

public sealed class TutorialRoadTests
{
    /// <summary>Reaches home in that mode with that many levels passed and that tutorial step saved, as a
    /// player would come back to the game.</summary>
    private static void StartAt(RoadBed bed, ABTestMode mode, int passedLevels, int step)
    {
        bed.ReachHomeInMode(mode, passedLevels);
        // The step is set after ReachHomeInMode and saved before the restart, because the tutorial
        // is created from the saved step while the game loads.
        bed.Save.Game.MainGuideStep = step;
        bed.Save.Game.Save();
        bed.Restart();
        bed.ReachHome();
    }

    /// <summary>
    /// Taken from the mechanics table, so the tests follow a changed unlock level. An item without
    /// a row fails here with a null reference.
    /// </summary>
    private static int UnlockLevel(int item) => GameFixture.Tables.TableMechanics.GetOrDefault(item)!.OpenLevel;

    /// <summary>
    /// Reads the file and not the live save object, so an assertion on it shows that the step was
    /// written. A missing key reads as 0, the same as the first step.
    /// </summary>
    private static int SavedStep(RoadBed bed) => bed.SaveFile("DataSaveGame").Value<int>("MainGuideStep");

    /// <summary>
    /// A null widget counts as hidden, and so does one that is active itself under an inactive
    /// parent.
    /// </summary>
    private static bool Shown(Quillmaze.Platform.Scene.Component? widget) => widget is not null && widget.SceneObject.ActiveInHierarchy;

    /// <summary>Screen point of a UI world point of the in-game screen.</summary>
    private static Vector2 OnScreen(RectTransform widget, Vector3 world)
        => widget.SceneObject.GetComponentInParent<Canvas>()!.WorldToScreen(world);

    [Fact]
    public void Level_one_shows_the_finger_from_the_first_block_to_its_exit_until_one_block_is_left()
    {
        using var bed = new RoadBed();
        bed.ReachHome();
        var game = bed.WaitLevel(1);
        var guide = Assert.IsType<GuideFirst>(GameEntry.Guide.MainLineGuide);

        bed.Run(() => game.TransFinger!.SceneObject.ActiveInHierarchy, 120, "the finger");
        Assert.True(Shown(game.SwipeToGateText));
        Assert.Equal(GuideState.Execute, guide.guideState);

        // the slide starts over the first block and ends beyond an exit of its colour
        var board = bed.Board.CurrBoard!;
        // Both ends are world points of the in-game screen. Value throws when the guide found no
        // path.
        var (from, to) = guide.Path!.Value;
        var block = board.Blocks[0];
        // First throws if no exit has the block's colour, so this test needs a level where one
        // does.
        var exit = board.Exits.First(e => e.ExitRuntimeData!.ColorType == block.BlockRuntimeData!.CurrColorType);
        Vector2 Pixels(Vector3 world)
        {
            // Board and screen points count y from opposite edges, so y is flipped before they are
            // compared: on a screen 1280 high, 300 becomes 980.
            Assert.True(board.Camera.WorldToScreen(world, out var p));
            return new Vector2(p.X, board.Camera.ScreenHeight - p.Y);
        }

        var start = OnScreen(game.TransFinger!, from);
        var end = OnScreen(game.TransFinger!, to);
        var gate = Pixels(exit.GateCenter);
        Assert.InRange(Vector2.Distance(start, Pixels(block.SceneObject.Position)), 0f, 2f);

        // the gate lies on the slide, a little before its end
        var along = Vector2.Normalize(end - start);
        // The cross product with a unit direction is the gate's distance from the line in pixels.
        // For a slide straight along y from (0, 0) and a gate at (1.5, 200) it is |1.5 * 1 - 200 *
        // 0| = 1.5, which passes.
        var offLine = MathF.Abs(((gate.X - start.X) * along.Y) - ((gate.Y - start.Y) * along.X));
        Assert.InRange(offLine, 0f, 2f);
        // How far the slide runs on past the gate: a slide of 300 pixels with its gate at 260
        // gives 40, inside the range.
        Assert.InRange(Vector2.Distance(start, end) - Vector2.Distance(start, gate), 5f, 80f);

        // it loops: half way, then back at the block once a slide is over
        var finger = game.TransFinger!.SceneObject;
        bed.Frames(60);
        Assert.InRange(Vector3.Distance(finger.Position, from), 1f, Vector3.Distance(from, to) - 1f);
        bed.Run(() => Vector3.Distance(finger.Position, from) < Vector3.Distance(from, to) * 0.2f, 120, "the slide restarting");
        Assert.Equal(0, SavedStep(bed));

        // playing on: with one block left the hint goes and the step is saved at once
        var moves = MoveText.ParseAll(Views.Play.PlayDrags.Moves(1));
        // Leaves out the last move, so five moves would play four. The level is then still
        // running, which shows that the step is saved before the win.
        new BoardSolutionPlayer(bed.Host, bed.Board).Play(moves.Take(moves.Count - 1).ToList());
        bed.Run(() => board.Blocks.Count <= 1, 120, "one block left");
        bed.Frames(2);
        Assert.Equal(GameState.Runtime, board.gameState);
        Assert.False(Shown(game.TransFinger));
        Assert.False(Shown(game.SwipeToGateText));
        Assert.Equal(1, SavedStep(bed));
        Assert.Null(bed.Start.View<UIGuide>());
    }

    [Fact]
    public void Without_an_exit_of_the_first_blocks_colour_the_hint_shows_alone_and_the_tutorial_still_ends()
    {
        using var bed = new RoadBed();
        bed.ReachHome();
        var game = bed.WaitLevel(1);
        var guide = Assert.IsType<GuideFirst>(GameEntry.Guide.MainLineGuide);
        // Every exit gets colour 99 before the hint is awaited, so the guide finds no match when
        // it looks for a path. This relies on the first block not having that colour itself.
        foreach (var exit in bed.Board.CurrBoard!.Exits)
        {
            exit.ExitRuntimeData!.ColorType = 99;
        }

        bed.Run(() => Shown(game.SwipeToGateText), 120, "the hint");
        // Waits on after the hint is up, so a finger that came late would be caught too.
        bed.Frames(30);
        Assert.False(Shown(game.TransFinger));
        Assert.Null(guide.Path);

        // Sends the level's passing as a bare event: no block has moved, so the event alone must
        // end the tutorial.
        ZuFramework.EventComponent.Notify(EventID.PassLevel);
        bed.Frames(3);
        Assert.Equal(1, SavedStep(bed));
        Assert.False(Shown(game.SwipeToGateText));
    }

    [Fact]
    public void Leaving_level_one_completes_its_tutorial()
    {
        using var bed = new RoadBed();
        bed.ReachHome();
        var game = bed.WaitLevel(1);
        bed.Run(() => game.TransFinger!.SceneObject.ActiveInHierarchy, 120, "the finger");

        game.Close();
        bed.Frames(3);

        Assert.Equal(1, SavedStep(bed));
        // The next tutorial is already loaded, but its overlay must not open outside its level.
        Assert.IsType<GuideBoosterTime>(GameEntry.Guide.MainLineGuide);
        Assert.Null(bed.Start.View<UIGuide>());
    }

    /// <summary>
    /// Item, mode and the number already held. The counts lie on both sides of the grant limit, 0
    /// and 1 below it, 2 and 3 above. The freeze item has no row for mode B, where its step passes
    /// unseen.
    /// </summary>
    public static TheoryData<int, ABTestMode, int> Boosters() => new()
    {
        { ItemIDs.Time, ABTestMode.A, 0 },
        { ItemIDs.Time, ABTestMode.C, 2 },
        { ItemIDs.Rocket, ABTestMode.A, 1 },
        { ItemIDs.Rocket, ABTestMode.B, 2 },
        { ItemIDs.Hammer, ABTestMode.B, 0 },
        { ItemIDs.Hammer, ABTestMode.C, 3 },
        { ItemIDs.Magic, ABTestMode.A, 1 },
        { ItemIDs.Magic, ABTestMode.B, 0 },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Each_booster_is_taught_on_its_unlock_level_through_its_own_button(int item, ABTestMode mode, int held)
    {
        using var bed = new RoadBed();
        var unlock = UnlockLevel(item);
        // Relies on the four booster ids being consecutive in tutorial order: Time gives 1, and
        // Hammer, two ids later, gives 3.
        var step = item - ItemIDs.Time + 1;
        // With one level fewer passed than the unlock level, the next level to play is the unlock
        // level itself.
        StartAt(bed, mode, unlock - 1, step);
        // Added after the restart but before the level opens, so the guide sees this count when it
        // decides on the grant.
        bed.Save.AddItem(item, held);

        var game = bed.WaitLevel(unlock);

        var guide = Assert.IsAssignableFrom<GuideBoosterBase>(GameEntry.Guide.MainLineGuide);
        bed.Run(() => guide.Step == 2, 240, "the highlight");
        var overlay = bed.Start.View<UIGuide>()!;
        Assert.Equal(1f, overlay.canvasGroup!.Alpha);
        Assert.True(UIGuideMask.Self!.isPlay);
        // A player with 0 or 1 gets GrantNum on top, while one with 2 or 3 keeps the same number.
        Assert.Equal(held <= 1 ? held + GuideBoosterBase.GrantNum : held, bed.Save.GetItemNum(item));

        // the copy sits over the real button, the arrow above it
        var real = Button(game, item);
        var copy = guide.ButtonCopy!.GetComponent<RectTransform>()!;
        Assert.InRange(Vector2.Distance(copy.ScreenRect.Center, Rect(real).ScreenRect.Center), 0f, 1f);
        var icon = real.SceneObject.Find("Icon")!.GetComponent<RectTransform>()!;
        Assert.InRange(Vector2.Distance(copy.SceneObject.Find("Icon")!.GetComponent<RectTransform>()!.ScreenRect.Center, icon.ScreenRect.Center), 0f, 1f);
        bed.Frames(1);
        Assert.InRange(Vector2.Distance(UIGuideMask.Self._targetArea!.ScreenRect.Center, Rect(real).ScreenRect.Center), 0f, 1f);
        Assert.True(overlay.TransArrow!.SceneObject.ActiveInHierarchy);
        Assert.InRange(MathF.Abs(overlay.TransArrow.ScreenRect.Center.X - copy.ScreenRect.Center.X), 0f, 2f);
        // Screen y grows downwards here, so an arrow above the button has the smaller y: a copy at
        // 1100 and an arrow at 1000 give 100.
        Assert.InRange(copy.ScreenRect.Center.Y - overlay.TransArrow.ScreenRect.Center.Y, 20f, 150f);

        // a touch outside the hole reaches nothing: the pause button stays shut
        bed.Start.Tap(game, "BtnPause");
        Assert.Null(bed.Start.View<UIOptions>());
        Assert.Equal(GuideState.Execute, guide.guideState);

        // the touch on the button goes through to it and the tutorial ends on the next frame
        bed.Start.UI.Click(Rect(real).ScreenRect.Center);
        bed.Frames(2);
        Assert.Equal(step + 1, SavedStep(bed));
        Assert.Null(bed.Start.View<UIGuide>());
        // The mask may be gone or only stopped once the tutorial is over; both pass.
        Assert.False(UIGuideMask.Self?.isPlay ?? false);
        // The freeze acts at once and shows on the board. The other three boosters show by their
        // id in CancelItemId.
        if (item == ItemIDs.Time)
        {
            Assert.True(bed.Board.CurrBoard!.IsTimePaused());
        }
        else
        {
            Assert.Equal(game.CancelItemId, item);
        }
    }

    [Fact]
    public void In_mode_b_the_freeze_step_passes_unseen_and_the_rocket_waits_for_its_level()
    {
        using var bed = new RoadBed();
        var unlock = UnlockLevel(ItemIDs.Time);
        StartAt(bed, ABTestMode.B, unlock - 1, 1);

        bed.WaitLevel(unlock);
        bed.Frames(30);

        // The step moved from 1 to 2 without the overlay, and the zero count below shows that no
        // freeze was granted on the way.
        Assert.Equal(2, SavedStep(bed));
        Assert.IsType<GuideBoosterRocket>(GameEntry.Guide.MainLineGuide);
        Assert.Equal(GuideState.CheckAppear, GameEntry.Guide.MainLineGuide!.guideState);
        Assert.Null(bed.Start.View<UIGuide>());
        Assert.Equal(0, bed.Save.GetItemNum(ItemIDs.Time));
    }

    [Fact]
    public void A_player_past_every_unlock_level_has_the_booster_steps_completed_on_consecutive_frames()
    {
        using var bed = new RoadBed();
        StartAt(bed, ABTestMode.A, 30, 1);
        // The restart may already have run some frames, so the list starts from the step found
        // now. Starting at 2, it must become 2, 3, 4, 5; a skipped or repeated step breaks the
        // match.
        var steps = new List<int> { bed.Save.Game.MainGuideStep };
        // The limit of ten entries ends the loop if the step gets stuck, so the test fails instead
        // of hanging.
        while (steps[^1] < 5 && steps.Count < 10)
        {
            bed.Frames(1);
            steps.Add(bed.Save.Game.MainGuideStep);
        }

        // one step a frame, each written at once
        Assert.Equal(Enumerable.Range(steps[0], 6 - steps[0]), steps);
        Assert.Equal(5, SavedStep(bed));
        bed.Frames(3);
        Assert.Null(GameEntry.Guide.MainLineGuide);
        Assert.Null(bed.Start.View<UIGuide>());
    }

    [Fact]
    public void A_dialog_over_the_level_hides_the_tutorial_until_it_closes()
    {
        using var bed = new RoadBed();
        var unlock = UnlockLevel(ItemIDs.Rocket);
        StartAt(bed, ABTestMode.A, unlock - 1, 2);

        var game = bed.WaitLevel(unlock);
        var guide = GameEntry.Guide.MainLineGuide!;
        bed.Run(() => guide.Step == 2, 240, "the highlight");
        var overlay = bed.Start.View<UIGuide>()!;

        // Opened directly, and for another item than the one being taught, so only the dialog's
        // presence can hide the tutorial.
        var buy = ViewOpener.Open("UIGameBuyItemView", new UIGameBuyItemViewParams { ItemID = ItemIDs.Hammer })!;
        bed.Frames(3);
        Assert.False(overlay.viewObject!.ActiveSelf);

        buy.Close();
        bed.Run(() => overlay.viewObject!.ActiveSelf, 60, "the overlay back");
        // The same overlay is back at the same step, so the tutorial was hidden and not started
        // over.
        Assert.Equal(2, guide.Step);
        Assert.Equal(GuideState.Execute, guide.guideState);

        // the debug panel is no popup of the level: the tutorial stays
        Assert.NotNull(ViewOpener.Open("UIGM"));
        bed.Frames(3);
        Assert.True(overlay.viewObject!.ActiveSelf);
    }

    /// <summary>
    /// The two windows differ in shape as well as size: width to height is 0.75 in the first and
    /// 0.45 in the second.
    /// </summary>
    [Theory]
    [InlineData(720, 960)]
    [InlineData(540, 1200)]
    public void The_hole_stays_on_the_button_when_the_window_changes_size(int width, int height)
    {
        using var bed = new RoadBed();
        var unlock = UnlockLevel(ItemIDs.Rocket);
        StartAt(bed, ABTestMode.A, unlock - 1, 2);
        var game = bed.WaitLevel(unlock);
        var guide = GameEntry.Guide.MainLineGuide!;
        bed.Run(() => guide.Step == 2, 240, "the highlight");

        ((Quillmaze.Platform.Hosting.HeadlessBackend)bed.Host.Backend).Resize(width, height);
        bed.Frames(3);

        // Read after the resize, since the button has moved by then.
        var button = Rect(game.BtnRocket!).ScreenRect;
        Assert.InRange(Vector2.Distance(UIGuideMask.Self!._targetArea!.ScreenRect.Center, button.Center), 0f, 1f);
        // Inside the hole the mask must let the hit through. At the same x but y 40, outside the
        // hole, it must take it.
        Assert.False(bed.Start.UI.HitTest(button.Center) is UIGuideMask);
        Assert.IsType<UIGuideMask>(bed.Start.UI.HitTest(new Vector2(button.Center.X, 40)));
        bed.Start.UI.Click(button.Center);
        bed.Frames(2);
        Assert.Equal(3, SavedStep(bed));
    }

    private static RectTransform Rect(ZuButton button) => button.SceneObject.GetComponent<RectTransform>()!;

    [Fact]
    public void The_quest_tutorial_when_set_highlights_the_quest_button_until_the_quest_screen_opens()
    {
        using var bed = new RoadBed();
        bed.ReachHome();
        var unlock = FunctionOpenLevel.QuestandAchivement;
        // Step 5 leaves no main-line tutorial that could use the overlay at the same time.
        StartAt(bed, ABTestMode.A, unlock, 5);
        bed.WaitLevel(unlock + 1);
        var quest = new GuideQuest();
        // The tutorial is created and attached by hand, then initialised with its owner; the
        // frames that follow drive it.
        GameEntry.Guide.GuideQuest = quest;
        quest.Initialze(GameEntry.Guide);
        bed.Run(() => quest.step == 1, 120, "the quest highlight");

        // The flag is on disk as soon as the highlight shows, before the player has opened
        // anything.
        Assert.True(bed.SaveFile("DataSaveGame").Value<bool>("HasShowQuestStep"));
        Assert.NotNull(quest.newBtnQuest);
        Assert.True(UIGuideMask.Self!.isPlay);

        // Opens the screen without touching the button, so it is the open screen that ends the
        // tutorial.
        Assert.NotNull(ViewOpener.Open("UIQuestView"));
        bed.Run(() => GameEntry.Guide.GuideQuest is null, 120, "the quest tutorial done");
        Assert.Null(bed.Start.View<UIGuide>());
        Assert.Equal(5, SavedStep(bed));
    }

    /// <summary>
    /// Any id but the first three falls through to the magic button, so callers must pass one of
    /// the four boosters.
    /// </summary>
    private static ZuButton Button(UIGame game, int item) => item switch
    {
        ItemIDs.Time => game.BtnTime!,
        ItemIDs.Rocket => game.BtnRocket!,
        ItemIDs.Hammer => game.BtnHammer!,
        _ => game.BtnMagic!,
    };
}
