/*
 * Gathers the tool's sprites into one list of recipes and writes them out as PNG files with a
 * manifest. Build fills the list once, from its own tables and from the Add methods of other art
 * classes; a recipe joins a relative path, a size, borders and a drawing callback. Nothing listed
 * here is painted until WriteAll renders the recipes in parallel, after which it saves them one by
 * one in list order. Callbacks therefore run late and on several threads, which is why loops copy
 * their counters and callbacks must not change shared state.
 */
using SkiaSharp;

namespace Quillmaze.ContentTool.Art;

/// <summary>Every sprite the tool paints, at the asset paths the game and its tables use.</summary>
internal static class ArtLibrary
{
    private const string Ui = "UI/Common/Sprites/";

    /// <summary>
    /// Built once, when the type is initialised, and then shared by WriteAll, the contact sheet and
    /// the manifest. Paths must be unique: nothing checks for duplicates, and WriteAll would let
    /// the later entry overwrite the earlier file.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> All { get; } = Build();

    /// <summary>
    /// For drawings made in a fixed coordinate space: Place fits them to the square canvas, so one
    /// drawing serves several sizes. Heart, for example, is output at 128 for icon_heart and at 96
    /// for zy_hp.
    /// </summary>
    private static SpriteRecipe Icon(string path, Action<SKCanvas> draw, int size = 128) =>
        new(path, size, size, SpriteRecipe.NoBorder, c => ActivityArt.Place(c, draw, 0, 0, size));

    /// <summary>
    /// Hands the canvas to the callback without Place, so the drawing must fill w by h itself. It
    /// also serves sprites that don't stretch, which pass NoBorder. In a border the first and third
    /// numbers are widths and the second and fourth are heights.
    /// </summary>
    private static SpriteRecipe Sliced(string path, int w, int h, int[] border, Action<SKCanvas> draw) => new(path, w, h, border, draw);

    /// <summary>
    /// Wraps a drawing in another of the same shape, so the result can go to Icon like any other.
    /// The paint is created inside the callback, giving each render its own instance and letting it
    /// be disposed when the drawing is done.
    /// </summary>
    private static Action<SKCanvas> Grey(Action<SKCanvas> draw) => c =>
    {
        using var paint = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.25f, 0.55f, 0.12f, 0, 0.12f,
                0.25f, 0.55f, 0.12f, 0, 0.12f,
                0.25f, 0.55f, 0.12f, 0, 0.15f,
                0, 0, 0, 1, 0,
            ]),
        };
        // The drawing goes to a separate layer, and the colour matrix is applied to the finished
        // picture when Restore merges it. Each channel becomes 0.25 R + 0.55 G + 0.12 B plus an
        // offset: pure red turns into 0.37, 0.37, 0.40, and black into 0.12, 0.12, 0.15, a dark
        // grey with a touch of blue. Alpha passes unchanged, so the outline stays the same.
        c.SaveLayer(paint);
        draw(c);
        // Pops one level only, so the wrapped drawing must balance its own Save and Restore calls;
        // otherwise the layer is not the one merged here.
        c.Restore();
    };

    private static List<SpriteRecipe> Build()
    {
        var list = new List<SpriteRecipe>();
        // One array is shared by all seven buttons, so it must not be changed after this. On a 200
        // by 120 button it leaves a stretchable middle of 112 by 22.
        int[] buttonBorder = [44, 44, 44, 54];
        foreach (var (name, swatch) in new[]
        {
            ("green", Palette.Green), ("blue", Palette.Blue), ("orange", Palette.Orange), ("red", Palette.Red),
            ("grey", Palette.Grey), ("purple", Palette.Purple), ("yellow", Palette.Yellow),
        })
        {
            // Name and swatch are new variables in each pass of a foreach, so the callback can
            // capture them directly; the counting loops further down need a copy.
            list.Add(Sliced($"{Ui}btn_{name}.png", 200, 120, buttonBorder, c => UiKitArt.Button(c, 200, 120, swatch, 36)));
            // Five of the seven colours also get a round button; purple and yellow have only the
            // wide one.
            if (name is not "purple" and not "yellow")
            {
                list.Add(Icon($"{Ui}btn_round_{name}.png", c => UiKitArt.RoundButton(c, 128, swatch)));
            }
        }

        list.Add(Icon($"{Ui}btn_close.png", c => UiKitArt.IconButton(c, 128, Palette.Red, GlyphArt.Close)));
        list.Add(Icon($"{Ui}btn_settings.png", c => UiKitArt.IconButton(c, 128, Palette.Blue, GlyphArt.Settings)));
        list.Add(Icon($"{Ui}btn_back.png", c => UiKitArt.IconButton(c, 128, Palette.Blue, GlyphArt.Back)));
        list.Add(Icon($"{Ui}btn_pause.png", c => UiKitArt.IconButton(c, 128, Palette.Blue, GlyphArt.Pause)));
        list.Add(Icon($"{Ui}btn_home.png", c => UiKitArt.IconButton(c, 128, Palette.Green, GlyphArt.Home)));
        list.Add(Icon($"{Ui}btn_retry.png", c => UiKitArt.IconButton(c, 128, Palette.Orange, GlyphArt.Retry)));
        // Drawn as a 128 button like its neighbours, then fitted by Place to an 80 pixel file. The
        // 128 is the drawing's own space and should not follow the output size.
        list.Add(Icon($"{Ui}btn_plus.png", c => UiKitArt.IconButton(c, 128, Palette.Green, GlyphArt.Plus), 80));
        list.Add(Icon($"{Ui}btn_sound_on.png", c => UiKitArt.IconButton(c, 128, Palette.Blue, GlyphArt.SoundOn)));
        list.Add(Icon($"{Ui}btn_sound_off.png", c => UiKitArt.IconButton(c, 128, Palette.Grey, GlyphArt.SoundOff)));
        list.Add(Icon($"{Ui}btn_music_on.png", c => UiKitArt.IconButton(c, 128, Palette.Blue, GlyphArt.MusicOn)));
        list.Add(Icon($"{Ui}btn_music_off.png", c => UiKitArt.IconButton(c, 128, Palette.Grey, GlyphArt.MusicOff)));

        list.Add(Sliced($"{Ui}dialog_frame.png", 256, 256, [72, 72, 72, 82], c => UiKitArt.DialogFrame(c, 256, 256)));
        list.Add(Sliced($"{Ui}dialog_title_ribbon.png", 420, 120, [124, 50, 124, 60], c => UiKitArt.Ribbon(c, 420, 120)));
        list.Add(Sliced($"{Ui}panel.png", 160, 160, [44, 44, 44, 50], c => UiKitArt.Panel(c, 160, 160)));
        list.Add(Sliced($"{Ui}item_slot.png", 128, 128, [40, 40, 40, 46], c => UiKitArt.Panel(c, 128, 128)));
        list.Add(Sliced($"{Ui}panel_inset.png", 128, 128, [34, 34, 34, 34], c => UiKitArt.InsetPanel(c, 128, 128, 28)));
        list.Add(Sliced($"{Ui}panel_dark.png", 128, 64, [32, 31, 32, 31], c => UiKitArt.DarkPill(c, 128, 64)));
        list.Add(Sliced($"{Ui}toggle_on.png", 160, 84, SpriteRecipe.NoBorder, c => UiKitArt.Toggle(c, 160, 84, true, true)));
        list.Add(Sliced($"{Ui}toggle_off.png", 160, 84, SpriteRecipe.NoBorder, c => UiKitArt.Toggle(c, 160, 84, false, true)));
        // The track pair can stretch sideways: borders of 42, half the height of 84, keep the
        // round ends and leave 76 columns between them. The complete toggles above have no border
        // and keep their shape only at their own proportions.
        list.Add(Sliced($"{Ui}toggle_track_on.png", 160, 84, [42, 0, 42, 0], c => UiKitArt.Toggle(c, 160, 84, true, false)));
        list.Add(Sliced($"{Ui}toggle_track_off.png", 160, 84, [42, 0, 42, 0], c => UiKitArt.Toggle(c, 160, 84, false, false)));
        list.Add(Sliced($"{Ui}toggle_knob.png", 80, 80, SpriteRecipe.NoBorder, c => UiKitArt.Knob(c, 40, 38, 33)));
        // Side borders of 18 are half the height, which covers the round ends, and the 17s leave
        // just two rows in the middle. The null swatch marks the empty bar; fills pass a colour.
        // The progress bars follow the same pattern with 22 and 21 on a height of 44.
        list.Add(Sliced($"{Ui}slider_track.png", 120, 36, [18, 17, 18, 17], c => UiKitArt.Bar(c, 120, 36, null)));
        list.Add(Sliced($"{Ui}slider_fill.png", 120, 36, [18, 17, 18, 17], c => UiKitArt.Bar(c, 120, 36, Palette.Blue)));
        list.Add(Sliced($"{Ui}slider_handle.png", 72, 72, SpriteRecipe.NoBorder, c => UiKitArt.Knob(c, 36, 34, 29)));
        list.Add(Sliced($"{Ui}progress_bg.png", 120, 44, [22, 21, 22, 21], c => UiKitArt.Bar(c, 120, 44, null)));
        // The empty name belongs to green, which becomes plain progress_fill.png; the others add
        // their colour, as in progress_fill_red.png.
        foreach (var (name, swatch) in new[] { ("", Palette.Green), ("_yellow", Palette.Yellow), ("_blue", Palette.Blue), ("_red", Palette.Red) })
        {
            list.Add(Sliced($"{Ui}progress_fill{name}.png", 120, 44, [22, 21, 22, 21], c => UiKitArt.Bar(c, 120, 44, swatch)));
        }

        list.Add(Sliced($"{Ui}badge_red.png", 64, 64, [30, 30, 30, 30], c => UiKitArt.Badge(c, 64, 64, Palette.Red)));
        list.Add(Sliced($"{Ui}badge_green.png", 64, 64, [30, 30, 30, 30], c => UiKitArt.Badge(c, 64, 64, Palette.Green)));
        list.Add(Sliced($"{Ui}badge_blue.png", 64, 64, [30, 30, 30, 30], c => UiKitArt.Badge(c, 64, 64, Palette.Blue)));
        list.Add(Sliced($"{Ui}red_dot.png", 40, 40, SpriteRecipe.NoBorder, c => UiKitArt.Badge(c, 40, 40, Palette.Red)));
        list.Add(Sliced($"{Ui}tab_on.png", 200, 100, [40, 40, 40, 20], c => UiKitArt.Tab(c, 200, 100, true)));
        list.Add(Sliced($"{Ui}tab_off.png", 200, 100, [40, 40, 40, 20], c => UiKitArt.Tab(c, 200, 100, false)));
        // Alpha 170 of 255 makes the dark blue about two thirds opaque. A flat colour survives any
        // stretching, so 8 by 8 pixels are enough.
        list.Add(Sliced($"{Ui}dim.png", 8, 8, SpriteRecipe.NoBorder, c => UiKitArt.Solid(c, 8, 8, new SKColor(0x0A, 0x14, 0x28, 170))));
        list.Add(Sliced($"{Ui}white.png", 8, 8, SpriteRecipe.NoBorder, c => UiKitArt.Solid(c, 8, 8, SKColors.White)));
        list.Add(Sliced($"{Ui}shadow_soft.png", 128, 128, [56, 56, 56, 56], c => UiKitArt.SoftShadow(c, 128, 128)));
        list.Add(Sliced($"{Ui}glow_soft.png", 256, 256, SpriteRecipe.NoBorder, c => UiKitArt.Glow(c, 256, new SKColor(0xFF, 0xF8, 0xD8, 230))));
        list.Add(Sliced($"{Ui}glow_rays.png", 512, 512, SpriteRecipe.NoBorder, c => UiKitArt.Rays(c, 512)));

        // The name becomes part of the file name, icon_<name>.png, so renaming an entry moves its
        // asset. The "booster_" prefix also has an effect, because the second loop below selects
        // by it.
        var icons = new (string Name, Action<SKCanvas> Draw)[]
        {
            ("coin", IconArt.Coin), ("heart", IconArt.Heart), ("heart_infinite", IconArt.HeartInfinite),
            ("booster_freeze", IconArt.Freeze), ("booster_rocket", IconArt.Rocket), ("booster_hammer", IconArt.Hammer), ("booster_magic", IconArt.MagicWand),
            ("star", IconArt.Star), ("star_empty", IconArt.StarSlot), ("lock", IconArt.Lock), ("check", IconArt.Check),
            ("quests", IconArt.Quests), ("shop", IconArt.ShopBag), ("ads", IconArt.AdsVideo), ("no_ads", IconArt.NoAds),
            ("calendar", IconArt.Calendar), ("trophy", IconArt.Trophy), ("gift", IconArt.Gift), ("chest", ActivityArt.Chest),
            ("clock", IconArt.Clock), ("skin", IconArt.Palettes), ("coin_bag", MechanicArt.CoinBag),
            ("mech_ice", MechanicArt.Ice), ("mech_ice_exit", MechanicArt.IceExit), ("mech_chain", MechanicArt.Chain), ("mech_key", MechanicArt.Key),
            ("mech_rope", MechanicArt.Rope), ("mech_scissors", MechanicArt.Scissors), ("mech_bomb", MechanicArt.Bomb),
            ("mech_star_block", MechanicArt.StarBlock), ("mech_double_layer", MechanicArt.DoubleLayer), ("mech_combined", MechanicArt.Combined),
            ("mech_iron_gate", MechanicArt.IronGate),
            ("settings", GlyphArt.Settings), ("close", GlyphArt.Close), ("back", GlyphArt.Back), ("plus", GlyphArt.Plus),
            ("home", GlyphArt.Home), ("pause", GlyphArt.Pause), ("retry", GlyphArt.Retry),
            ("sound_on", GlyphArt.SoundOn), ("sound_off", GlyphArt.SoundOff), ("music_on", GlyphArt.MusicOn), ("music_off", GlyphArt.MusicOff),
        };
        foreach (var (name, draw) in icons)
        {
            list.Add(Icon($"{Ui}icon_{name}.png", draw));
        }

        // Picks the four booster entries and adds a grey twin of each, such as
        // icon_booster_freeze_gray.png. A new entry with this prefix gets its twin without further
        // code.
        foreach (var (name, draw) in icons.Where(i => i.Name.StartsWith("booster_", StringComparison.Ordinal)))
        {
            list.Add(Icon($"{Ui}icon_{name}_gray.png", Grey(draw)));
        }

        // Each call appends to the same list. Their order sets the order of writing and of the
        // manifest input, but no call here takes a result from another.
        GameDialogArt.Add(list);
        GuideArt.Add(list);
        AddNamedSprites(list);
        AddSkins(list);
        BoardMechanicArt.AddTo(list);
        AddTableSprites(list);
        ResultArt.Add(list);
        ActivityViewArt.Add(list);
        return list;
    }

    /// <summary>The pictures the config tables name: item icons, mechanic pictures, shop products, the skin
    /// table's boards and the idle reward's stages.</summary>
    private static void AddTableSprites(List<SpriteRecipe> list)
    {
        var boosters = new (string Name, Action<SKCanvas> Draw)[]
        {
            ("freeze", IconArt.Freeze), ("rocket", IconArt.Rocket), ("hammer", IconArt.Hammer), ("magic", IconArt.MagicWand),
        };
        // Every booster yields three files from one drawing: normal, grey and limited. Grey and
        // Limited both take a drawing and return a new one, so Icon treats the three alike.
        foreach (var (name, draw) in boosters)
        {
            list.Add(Icon($"{Ui}item_{name}.png", draw));
            list.Add(Icon($"{Ui}item_{name}_gray.png", Grey(draw)));
            list.Add(Icon($"{Ui}item_{name}_limit.png", ItemArt.Limited(draw)));
        }

        list.Add(Icon($"{Ui}item_coin.png", IconArt.Coin));
        list.Add(Icon($"{Ui}item_double_coin.png", ItemArt.DoubleCoin));
        list.Add(Icon($"{Ui}item_heart.png", IconArt.Heart));
        list.Add(Icon($"{Ui}item_heart_forever.png", IconArt.HeartInfinite));
        list.Add(Icon($"{Ui}item_noads.png", IconArt.NoAds));
        list.Add(Icon($"{Ui}item_noads_limit.png", ItemArt.Limited(IconArt.NoAds)));

        var mechanics = new (string Name, Action<SKCanvas> Draw)[]
        {
            ("onewayblock", MechanicArt.OneWay), ("combinedblock", MechanicArt.Combined), ("innerwall", MechanicArt.InnerWall),
            ("blockice", MechanicArt.Ice), ("doublelayer", MechanicArt.DoubleLayer), ("exitice", MechanicArt.IceExit),
            ("keychain", MechanicArt.KeyChain), ("starblock", MechanicArt.StarBlock), ("ropescissor", MechanicArt.RopeScissor),
            ("bomb", MechanicArt.Bomb), ("irongate", MechanicArt.IronGate),
        };
        foreach (var (name, draw) in mechanics)
        {
            // OnBoard wraps the picture before Icon fits it to 256 pixels, double the default.
            // These files go to the game folder rather than the common one.
            list.Add(Icon($"UI/Game/Sprites/mechanic_{name}.png", MechanicArt.OnBoard(draw), 256));
        }

        const string shop = "UI/Shop/Sprites/";
        // Shop pictures skip Place, so their drawings work directly in a square of ShopArt.Size,
        // and changing that constant changes the canvas of every product here.
        SpriteRecipe Product(string name, Action<SKCanvas> draw) => Sliced($"{shop}{name}.png", ShopArt.Size, ShopArt.Size, SpriteRecipe.NoBorder, draw);
        for (var tier = 1; tier <= 6; tier++)
        {
            // The callback runs long after the loop, and a for loop has a single counter for all
            // passes. Without this copy all six callbacks would read 7, the value that ended the
            // loop. The file name may use the counter itself because it is formatted at once.
            var t = tier;
            list.Add(Product($"coins_{tier}", c => ShopArt.Coins(c, t)));
        }

        foreach (var (name, tier, shown) in ShopArt.Gifts)
        {
            list.Add(Product(name, c => ShopArt.Gift(c, tier, shown)));
        }

        list.Add(Product("no_ads", ShopArt.NoAds));
        list.Add(Product("no_ads_24h", ShopArt.NoAdsTimed));
        list.Add(Product("starter_kit", ShopArt.StarterKit));
        list.Add(Product("unlimited_lives", ShopArt.UnlimitedLives));

        // Ids start at 1 and follow the order of BoardSkinArt.Skins. Appending a skin adds a
        // background and a thumbnail with the next number, while inserting one earlier shifts the
        // numbers of those after it.
        for (var id = 1; id <= BoardSkinArt.Skins.Length; id++)
        {
            var skin = id;
            list.Add(Sliced($"UI/Skins/skin_{id}.png", 540, 960, SpriteRecipe.NoBorder, c => BoardSkinArt.SkinBackground(c, 540, 960, skin)));
            list.Add(Sliced($"UI/Skins/Sprites/skin_{id}_thumb.png", 200, 260, SpriteRecipe.NoBorder, c => BoardSkinArt.SkinThumbnail(c, 200, 260, skin)));
        }

        for (var stage = 1; stage <= 4; stage++)
        {
            var st = stage;
            list.Add(Icon($"UI/Activity/Sprites/guaji_stage_{stage}.png", c => IdleStageArt.Stage(c, st), 192));
        }
    }

    private static void AddNamedSprites(List<SpriteRecipe> list)
    {
        list.Add(Icon("Sprites/Common/icon_star.png", IconArt.Star));
        list.Add(Icon("Sprites/Common/icon_star_di.png", IconArt.StarSlot));
        for (var day = 1; day <= 7; day++)
        {
            var d = day;
            // The zero in the name is literal, so the two-digit pattern holds only up to day 9;
            // day 10 would give gold_010.
            list.Add(Icon($"Sprites/Common/gold/gold_0{day}.png", c => ActivityArt.GoldPile(c, d)));
        }

        list.Add(Icon("Sprites/task/lb_task.png", c => ActivityArt.BonusFrame(c, 128, true)));
        list.Add(Icon("Sprites/task/lb_task2.png", c => ActivityArt.BonusFrame(c, 128, false)));
        list.Add(Sliced("Sprites/task/qd_k2.png", 200, 240, [40, 56, 40, 44], c => ActivityArt.SignCell(c, 200, 240, true)));
        list.Add(Sliced("Sprites/task/qd_k3.png", 200, 240, [40, 56, 40, 44], c => ActivityArt.SignCell(c, 200, 240, false)));
        list.Add(Icon("Sprites/task/qgg_ads2.png", IconArt.NoAds));
        list.Add(Icon("Sprites/task/qgg_zk2.png", ActivityArt.DiscountGift));

        // Position decides the file number: the first row becomes d_1.png and the seventh d_7.png.
        // Reordering rows therefore changes which picture an existing number shows, so new ones
        // belong at the end.
        var quests = new (Swatch Colour, Action<SKCanvas> Icon)[]
        {
            (Palette.Green, IconArt.Star), (Palette.Purple, IconArt.Gift), (Palette.Blue, IconArt.Quests), (Palette.Orange, IconArt.AdsVideo),
            (Palette.Red, IconArt.Rocket), (Palette.Cyan, IconArt.Clock), (Palette.Pink, IconArt.Calendar),
        };
        for (var i = 0; i < quests.Length; i++)
        {
            // Copies the row rather than the index. A callback reading quests[i] later would find
            // i equal to 7 and go past the end of the array.
            var q = quests[i];
            list.Add(Icon($"Sprites/quest/questicons/d_{i + 1}.png", c => ActivityArt.QuestBadge(c, q.Colour, q.Icon)));
        }

        // Numbered by position like the quests, a_1.png to a_8.png. Blue appears twice, so the
        // icon is what tells rows three and eight apart.
        var achievements = new (Swatch Colour, Action<SKCanvas> Icon)[]
        {
            (Palette.Green, IconArt.Star), (Palette.Purple, IconArt.Gift), (Palette.Blue, IconArt.Quests), (Palette.Orange, IconArt.AdsVideo),
            (Palette.Red, IconArt.Hammer), (Palette.Pink, IconArt.Calendar), (Palette.Cyan, IconArt.ShopBag), (Palette.Blue, IconArt.Trophy),
        };
        for (var i = 0; i < achievements.Length; i++)
        {
            var a = achievements[i];
            list.Add(Icon($"Sprites/quest/questicons/a_{i + 1}.png", c => ActivityArt.AchievementBadge(c, a.Colour, a.Icon)));
        }

        foreach (var (name, swatch) in new[] { ("yellow", Palette.Yellow), ("blue", Palette.Blue), ("green", Palette.Green), ("cyan", Palette.Cyan) })
        {
            list.Add(Icon($"Sprites/competition/competition_feiji_{name}.png", c => ActivityArt.Plane(c, swatch)));
            list.Add(Icon($"Sprites/competition/competition_item_feiji_{name}.png", c => ActivityArt.PlaneItem(c, swatch), 96));
        }

        // Ordered by rank and read as medals[r - 1], so rank 1 takes yellow, 2 steel and 3 the
        // brown swatch made here. The length must match the upper bound of the loop below. The
        // callbacks share the array but only read it.
        var medals = new[] { Palette.Yellow, Palette.Steel, Swatch.From(0xFFC08A, 0xE0803C, 0xB45E22, 0x7E3E12) };
        for (var rank = 1; rank <= 3; rank++)
        {
            var r = rank;
            list.Add(Icon($"Sprites/competition/competition_rank{rank}.png", c => ActivityArt.Medal(c, medals[r - 1], r), 96));
        }

        var people = new (Swatch Backdrop, SKColor Hair, SKColor Shirt, int Style)[]
        {
            (Palette.Blue, new SKColor(0x5A, 0x36, 0x1E), Palette.Orange.Mid, 0),
            (Palette.Pink, new SKColor(0xF0, 0xB0, 0x3A), Palette.Purple.Mid, 1),
            (Palette.Green, new SKColor(0x2E, 0x22, 0x1C), Palette.Red.Mid, 2),
            (Palette.Orange, new SKColor(0x8A, 0x3A, 0x1E), Palette.Blue.Mid, 3),
        };
        // The first two people are written twice, here and again as headicons 1 and 2, so changing
        // a row changes both copies. Fixed indexes need no local copy.
        list.Add(Icon("Sprites/competition/touxiang1.png", c => ActivityArt.Avatar(c, people[0].Backdrop, people[0].Hair, people[0].Shirt, people[0].Style)));
        list.Add(Icon("Sprites/competition/touxiang2.png", c => ActivityArt.Avatar(c, people[1].Backdrop, people[1].Hair, people[1].Shirt, people[1].Style)));
        for (var i = 0; i < people.Length; i++)
        {
            var p = people[i];
            list.Add(Icon($"Sprites/onevsone/headicons/{i + 1}.png", c => ActivityArt.Avatar(c, p.Backdrop, p.Hair, p.Shirt, p.Style)));
        }

        list.Add(Sliced("NewSprites/Activity/pata_k2.png", 420, 120, [40, 32, 40, 44], c => ActivityArt.TowerPlate(c, 420, 120, false)));
        list.Add(Sliced("NewSprites/Activity/pata_k3.png", 420, 120, [40, 32, 40, 44], c => ActivityArt.TowerPlate(c, 420, 120, true)));
        list.Add(Icon("NewSprites/image/sd_ic6.png", IconArt.HeartInfinite, 96));
        list.Add(Icon("NewSprites/image/zy_hp.png", IconArt.Heart, 96));
    }

    private static void AddSkins(List<SpriteRecipe> list)
    {
        // Each theme yields five files, with its name in both folder and file name: theme "x" has
        // its wall at Sprites/skin/x/wall_x.png. These are separate from the numbered skins in
        // AddTableSprites.
        foreach (var theme in BoardSkinArt.Themes)
        {
            var t = theme;
            var folder = $"Sprites/skin/{t}/";
            list.Add(Sliced($"{folder}bg_{t}.png", 540, 960, SpriteRecipe.NoBorder, c => BoardSkinArt.Background(c, 540, 960, t)));
            list.Add(Sliced($"{folder}floor_{t}.png", 128, 128, SpriteRecipe.NoBorder, c => BoardSkinArt.Floor(c, 128, t, false)));
            list.Add(Sliced($"{folder}floor2_{t}.png", 128, 128, SpriteRecipe.NoBorder, c => BoardSkinArt.Floor(c, 128, t, true)));
            list.Add(Sliced($"{folder}wall_{t}.png", 128, 128, SpriteRecipe.NoBorder, c => BoardSkinArt.Wall(c, 128, t)));
            list.Add(Sliced($"{folder}thumb_{t}.png", 200, 260, SpriteRecipe.NoBorder, c => BoardSkinArt.Thumbnail(c, 200, 260, t)));
        }
    }

    /// <summary>Paints every sprite under <paramref name="root"/> (the BundleAssets folder) and writes
    /// the manifest; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string root)
    {
        // One slot per recipe, at the same index, so threads never write to the same element and
        // need no lock, and the result keeps list order whichever render finishes first.
        var bytes = new byte[All.Count][];
        // Parallel.For returns only when all renders have ended and throws if one failed, so a
        // broken drawing stops the run before any file is touched. The encoded PNGs are all held
        // in memory until then, but each decoded image is disposed as soon as it is encoded.
        Parallel.For(0, All.Count, i =>
        {
            using var image = PngWriter.Render(All[i]);
            bytes[i] = PngWriter.Encode(image);
        });
        var written = new List<string>();
        for (var i = 0; i < All.Count; i++)
        {
            var path = Path.Combine(root, All[i].Path);
            // Does nothing when the folder exists, so it can be repeated for each sprite.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Replaces an existing file. Nothing is deleted in this method, so a renamed sprite
            // leaves its old PNG in place.
            File.WriteAllBytes(path, bytes[i]);
            written.Add(path);
        }

        var manifest = Path.Combine(root, SpriteManifest.RelativePath);
        // Built from the same list as the PNGs, so paths and borders come from the very recipes
        // just written. It comes last and ends the returned list.
        File.WriteAllText(manifest, SpriteManifest.Build(All));
        written.Add(manifest);
        return written;
    }
}
