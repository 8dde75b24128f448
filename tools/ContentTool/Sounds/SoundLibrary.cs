/*
 * Maps each file name to the recipe that synthesises it, and renders the whole set to disk in one
 * run. WriteAll works in three passes over the same list: it renders, checks and encodes in
 * parallel into memory, then looks at the check results, and only then writes files one after
 * another. A single sound off its level targets therefore stops the run before any file is
 * touched. The position in the list ties a recipe to its bytes and its check result.
 */
namespace Quillmaze.ContentTool.Sounds;

/// <summary>Every sound file the game plays, by the exact name it asks for. The format is WAV
/// whatever the extension says: the loader reads the format from the file's bytes. Effects are mono,
/// the music loops stereo.</summary>
internal static class SoundLibrary
{
    /// <summary>
    /// The entries hold delegates, so nothing is synthesised until RenderSamples is called. The two
    /// music entries pass null for the mono renderer and give a stereo one instead. A new music
    /// loop must also be named in IsMusic, or it is checked against the louder band meant for
    /// effects.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new("Sound_1_Click.mp3", SoundEffects.Click),
        new("Sound_2_SwitchPage.mp3", SoundEffects.SwitchPage),
        new("Sound_4_CoinCollection.mp3", SoundEffects.CoinCollection),
        new("Sound_5_LevelStart.mp3", SoundEffects.LevelStart),
        new("Sound_7_ClockTime2.mp3", SoundEffects.ClockTick),
        new("Sound_8_ClockTime3.mp3", SoundEffects.ClockWarning),
        new("Sound_9_GameSuccess.mp3", SoundEffects.GameSuccess),
        new("Sound_10_GameOver.mp3", SoundEffects.GameOver),
        new("Sound_11_SelectBlock.mp3", SoundEffects.SelectBlock),
        new("Sound_12_DragBlock.mp3", SoundEffects.DragBlock),
        new("Sound_13_RemoveBlock.mp3", SoundEffects.RemoveBlock),
        new("Sound_14_TimePause.mp3", SoundEffects.TimePause),
        new("Sound_15_Rocket_Tag.mp3", SoundEffects.BoosterTag),
        new("Sound_16_Rocket_Explosion.mp3", () => SoundEffects.Explosion(0.9, 50, 1.0)),
        new("Sound_17_Hammer.mp3", SoundEffects.Hammer),
        new("Sound_18_Magic.mp3", SoundEffects.Magic),
        new("Sound_19_KeyUnlock.mp3", SoundEffects.KeyUnlock),
        new("Sound_20_IronGateOpen.mp3", SoundEffects.IronGateOpen),
        new("Sound_21_IronGateShut.mp3", SoundEffects.IronGateShut),
        new("Sound_22_IceExplosion.mp3", SoundEffects.IceCrack),
        new("Sound_23_Scisser.mp3", SoundEffects.Scissors),
        new("Sound_24_BombClock.mp3", SoundEffects.BombClock),
        new("Sound_25_Bomb.MP3", () => SoundEffects.Explosion(1.3, 60, 0.85)),
        new("Sound_28_CoinFlip.wav", SoundEffects.CoinFlip),
        new("Sound_29_GameResult.wav", SoundEffects.GameResult),
        new("Sound_30_Unblock.MP3", SoundEffects.Unblock),
        new("TaskFinish.wav", SoundEffects.TaskFinish),
        new("ImageProgressPlus1.wav", SoundEffects.ProgressPlus),
        new("Jili1.wav", () => SoundEffects.Combo(1)),
        new("Jili2.wav", () => SoundEffects.Combo(2)),
        new("Jili3.wav", () => SoundEffects.Combo(3)),
        new("Jili4.wav", () => SoundEffects.Combo(4)),
        new("Jili5.wav", () => SoundEffects.Combo(5)),
        new("Jili6.wav", () => SoundEffects.Combo(6)),
        new("ThemeChange.wav", SoundEffects.ThemeChange),
        new("PaperPlane.wav", SoundEffects.PaperPlane),
        new("GiftOpen.wav", SoundEffects.GiftOpen),
        new("MatchUsrIcon.wav", SoundEffects.MatchSearch),
        new("Vs.wav", SoundEffects.Versus),
        new("ActivitySuccess.wav", SoundEffects.ActivitySuccess),
        new("ActivityFail.wav", SoundEffects.ActivityFail),
        new("Unlock.wav", SoundEffects.Unlock),
        new("QuillmazeBgm.MP3", null, MusicLoops.Home),
        new("GameBgm.MP3", null, MusicLoops.Game),
    ];

    /// <summary>The music loops (the rest are one-shot effects).</summary>
    public static bool IsMusic(string fileName) => fileName is "QuillmazeBgm.MP3" or "GameBgm.MP3";

    /// <summary>Renders every sound into <paramref name="folder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        // Each iteration fills only its own slot in these two arrays, so the parallel loop needs
        // no lock. The recipes run at the same time and must not share state that they change.
        var rendered = new byte[All.Count][];
        var problems = new string?[All.Count];
        Parallel.For(0, All.Count, i =>
        {
            var (samples, channels) = All[i].RenderSamples();
            // The check sees the raw samples, because encoding clamps them to -1 to 1 and would
            // hide how far a peak went over.
            problems[i] = SoundLevels.Check(All[i].FileName, samples, IsMusic(All[i].FileName));
            rendered[i] = WavWriter.Encode(samples, channels);
        });
        // Messages are gathered from the whole set, in list order, so one run reports each sound
        // that is off target rather than just the first.
        var wrong = problems.Where(p => p != null).ToList();
        if (wrong.Count > 0)
        {
            throw new InvalidOperationException("Sounds off their level targets (nothing written):\n" + string.Join("\n", wrong));
        }

        var written = new List<string>();
        // Writing is sequential, so the returned paths follow the order of the list. Files already
        // in the folder under the same names are overwritten.
        for (var i = 0; i < All.Count; i++)
        {
            var path = Path.Combine(folder, All[i].FileName);
            File.WriteAllBytes(path, rendered[i]);
            written.Add(path);
        }

        return written;
    }
}
