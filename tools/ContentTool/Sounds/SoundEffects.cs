/*
 * Renders the game's short mono effects from code, each as a fresh SampleBuffer. Every public
 * method hands Make a length, a drawing callback and often a peak; the callback mixes voices into
 * the buffer at start times in seconds, and Make then normalises and levels the result. Arpeggio
 * and Sparkle are shared helpers for note runs and scattered high notes. Randomness comes from
 * fixed or passed-in seeds, so a repeated call draws the same noise. Mixing is done without wrap,
 * so whatever a voice adds beyond the buffer's length is dropped.
 */
using static Quillmaze.ContentTool.Sounds.Dsp;
using static Quillmaze.ContentTool.Sounds.Voices;

namespace Quillmaze.ContentTool.Sounds;

/// <summary>The short effects. Kept soft: round attacks, few harsh highs, peaks below full scale.</summary>
internal static class SoundEffects
{
    /// <summary>Renders an effect. <paramref name="peak"/> shapes its character (how hard it drives the
    /// soft clipper) and its weight in the mix: the level is then set to the effect loudness scaled by
    /// (peak / 0.75)², under the peak ceiling.</summary>
    private static SampleBuffer Make(double seconds, Action<SampleBuffer> draw, double peak = 0.75)
    {
        // The length is fixed before drawing, so a callback that adds later or longer voices needs
        // a larger value here or its tail is cut.
        var b = new SampleBuffer(seconds);
        draw(b);
        // Finish scales the whole mix to the peak, so gains inside a callback matter only relative
        // to each other; doubling all of them changes nothing. It also fades the last 20 ms or so,
        // which hides a cut tail. Its soft clip comes after the scaling: a peak of 0.6 ends near
        // 0.79 and 0.75 near 0.91, so a higher peak bends the waveform more.
        b.Finish(peak, true);
        var weight = peak / 0.75;
        // Levelling must follow Finish, which would otherwise rescale the samples and undo it. The
        // weight is squared: a peak of 0.6 gives 0.8 and so 0.64 of the effect loudness, while 0.8
        // gives about 1.14.
        SoundLevels.Level(b.Samples, SoundLevels.EffectLoudness * weight * weight);
        return b;
    }

    /// <summary>
    /// Plays the notes in the order given, one every gap seconds from at. Notes are MIDI numbers,
    /// but the voice callback receives the frequency in hertz.
    /// </summary>
    private static void Arpeggio(SampleBuffer b, double at, double gap, IEnumerable<int> notes, double gain, Func<double, double[]> voice)
    {
        var i = 0;
        foreach (var note in notes)
        {
            b.Mix(at + i * gap, voice(Note(note)), gain);
            i++;
        }
    }

    /// <summary>
    /// Scatters count notes over span, drawn from a major pentatonic scale across two octaves above
    /// lowNote, so whatever falls together stays consonant. The seed fixes the pattern.
    /// </summary>
    private static void Sparkle(SampleBuffer b, double at, double span, int count, uint seed, double gain, int lowNote = 84)
    {
        // This is the Noise generator class; a plain Noise(...) call elsewhere is the voice of the
        // same name from the static import. Each note takes three draws in the order time, pitch,
        // gain, so adding or moving a draw changes the notes that follow.
        var noise = new Noise(seed);
        ReadOnlySpan<int> scale = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21];
        for (var i = 0; i < count; i++)
        {
            // Each note has its own slot of span / count and drifts by less than half of it, so
            // notes stay in order. With span 0.4 and count 5 the slots are 0.08 s and the drift is
            // below 0.04 s.
            var t = at + span * i / count + noise.NextUnit() * span / count * 0.5;
            // NextUnit stays below 1, so the index runs from 0 to 9 and cannot pass the end of the
            // scale.
            var note = lowNote + scale[(int)(noise.NextUnit() * scale.Length)];
            b.Mix(t, Glass(Note(note), 0.35), gain * (0.6 + 0.4 * noise.NextUnit()));
        }
    }

    /// <summary>A crisp tick: a short bright noise transient on top of a falling blip and a soft body.</summary>
    public static SampleBuffer Click() => Make(0.09, b =>
    {
        b.Mix(0, Noise(0.012, 31, 6500, 4500, FilterMode.High, 0.0003, 3, 0.9), 0.55);
        b.Mix(0, Tone(0.05, 2200, 1300, Wave.Sine, 0.0005, 4), 0.45);
        b.Mix(0, Tone(0.07, 1400, 800, Wave.Sine, 0.001, 3), 0.6);
        b.Mix(0, Tone(0.05, 620, 520, Wave.Triangle, 0.001, 3), 0.3);
    }, 0.6);

    public static SampleBuffer SwitchPage() => Make(0.32, b =>
    {
        b.Mix(0, Noise(0.28, 11, 500, 2600, FilterMode.Band, 0.12, 2, 1.4), 0.9);
        b.Mix(0.16, Marimba(Note(79), 0.16), 0.25);
    }, 0.55);

    /// <summary>
    /// The second bell is a fourth higher and louder, and starts while the first still rings, which
    /// makes the pair rise.
    /// </summary>
    public static SampleBuffer CoinCollection() => Make(0.55, b =>
    {
        b.Mix(0, Bell(Note(91), 0.28), 0.5);
        b.Mix(0.07, Bell(Note(96), 0.45), 0.7);
    }, 0.6);

    public static SampleBuffer CoinFlip() => Make(0.22, b => b.Mix(0, Bell(Note(100), 0.2), 0.7), 0.5);

    public static SampleBuffer LevelStart() => Make(0.85, b =>
    {
        // The four notes start at 0, 0.075, 0.15 and 0.225 s, so the bell at 0.3 falls on the next
        // step of the run; a new gap means moving the bell too.
        Arpeggio(b, 0, 0.075, [72, 76, 79, 84], 0.7, f => Marimba(f, 0.45));
        b.Mix(0.3, Bell(Note(88), 0.55), 0.35);
        Sparkle(b, 0.3, 0.4, 5, 21, 0.12, 91);
    });

    public static SampleBuffer ClockTick() => Make(0.3, b =>
    {
        b.Mix(0, Struck(0.06, 1750, [new(1, 1, 1), new(2.1, 0.4, 0.6)], 0.001, 4), 0.8);
        // The second knock is lower and quieter than the first, giving a tick and a tock.
        // ClockWarning instead repeats one knock at equal pitch and gain, closer together.
        b.Mix(0.14, Struck(0.06, 1300, [new(1, 1, 1), new(2.1, 0.4, 0.6)], 0.001, 4), 0.6);
        b.Mix(0, Bell(Note(93), 0.25), 0.15);
    }, 0.6);

    public static SampleBuffer ClockWarning() => Make(0.28, b =>
    {
        b.Mix(0, Struck(0.05, 2100, [new(1, 1, 1), new(2.3, 0.4, 0.5)], 0.001, 4), 0.8);
        b.Mix(0.09, Struck(0.05, 2100, [new(1, 1, 1), new(2.3, 0.4, 0.5)], 0.001, 4), 0.8);
        b.Mix(0, Tone(0.22, Note(81), Note(81), Wave.Triangle, 0.004, 3), 0.25);
    }, 0.6);

    public static SampleBuffer GameSuccess() => Make(1.8, b =>
    {
        Arpeggio(b, 0, 0.11, [72, 76, 79], 0.6, f => Pluck(f, 0.4));
        // The held chord, the bell and the kick all start at 0.36, just after the last run note at
        // 0.22, and have to move together.
        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            b.Mix(0.36, Tone(1.3, Note(note), Note(note), Wave.Saw, 0.02, 2, 5, 0.004), 0.16);
        }

        b.Mix(0.36, Bell(Note(96), 1.2), 0.3);
        b.Mix(0.36, Kick(0.3, 0.6), 0.4);
        Sparkle(b, 0.45, 0.9, 10, 5, 0.12, 91);
    });

    public static SampleBuffer ActivitySuccess() => Make(1.5, b =>
    {
        Arpeggio(b, 0, 0.09, [67, 71, 74, 79], 0.6, f => Marimba(f, 0.5));
        foreach (var note in new[] { 67, 71, 74, 79 })
        {
            b.Mix(0.36, Tone(1.05, Note(note), Note(note), Wave.Saw, 0.02, 2, 5, 0.004), 0.14);
        }

        Sparkle(b, 0.4, 0.8, 8, 17, 0.12, 86);
    });

    public static SampleBuffer GameResult() => Make(1.3, b =>
    {
        Arpeggio(b, 0, 0.06, [72, 76, 79, 84, 88], 0.5, f => Bell(f, 0.7));
        foreach (var note in new[] { 60, 67, 76 })
        {
            // Pad takes MIDI numbers in a list, not a frequency as Bell does, so Note must not be
            // applied here.
            b.Mix(0.3, Pad([note], 0.95, 0.05, 0.6), 0.15);
        }
    });

    public static SampleBuffer GameOver() => Make(1.4, b =>
    {
        var notes = new[] { 67, 66, 65 };
        // Notes of 0.3 s every 0.28 s overlap slightly, so the line has no gaps. The closing pair
        // at 0.84 is the fourth step (3 * 0.28) and continues the fall by semitones, 67, 66, 65,
        // 64, before gliding to 62 with a copy an octave below.
        for (var i = 0; i < notes.Length; i++)
        {
            b.Mix(i * 0.28, Tone(0.3, Note(notes[i]), Note(notes[i]), Wave.Triangle, 0.01, 1, 5, 0.006), 0.5);
        }

        b.Mix(0.84, Tone(0.55, Note(64), Note(62), Wave.Triangle, 0.01, 2, 5, 0.012), 0.55);
        b.Mix(0.84, Tone(0.55, Note(52), Note(50), Wave.Sine, 0.01, 2), 0.3);
    }, 0.6);

    public static SampleBuffer ActivityFail() => Make(1.0, b =>
    {
        b.Mix(0, Tone(0.3, Note(71), Note(71), Wave.Triangle, 0.01, 1), 0.5);
        b.Mix(0.28, Tone(0.6, Note(67), Note(64), Wave.Triangle, 0.01, 2, 5, 0.01), 0.55);
    }, 0.55);

    public static SampleBuffer SelectBlock() => Make(0.12, b =>
    {
        b.Mix(0, Tone(0.1, 480, 900, Wave.Sine, 0.002, 3), 0.8);
        b.Mix(0, Noise(0.03, 3, 3000, 2000, FilterMode.Band, 0.001, 2), 0.2);
    }, 0.55);

    public static SampleBuffer DragBlock() => Make(0.16, b =>
    {
        b.Mix(0, Noise(0.15, 4, 900, 400, FilterMode.Low, 0.02, 2), 0.8);
        b.Mix(0, Tone(0.1, 220, 180, Wave.Sine, 0.003, 2), 0.3);
    }, 0.45);

    public static SampleBuffer RemoveBlock() => Make(0.5, b =>
    {
        b.Mix(0, Noise(0.35, 5, 700, 3500, FilterMode.Band, 0.05, 2, 1.2), 0.5);
        b.Mix(0, Tone(0.3, 600, 1400, Wave.Sine, 0.01, 2), 0.35);
        b.Mix(0.18, Bell(Note(93), 0.3), 0.3);
    }, 0.65);

    public static SampleBuffer TimePause() => Make(2.6, b =>
    {
        // This bed is as long as the buffer, so both 2.6 values have to change together.
        b.Mix(0, Noise(2.6, 6, 3400, 2400, FilterMode.Band, 0.4, 1, 0.8), 0.18);
        b.Mix(0, Noise(0.6, 7, 3000, 900, FilterMode.Band, 0.01, 2, 1.5), 0.4);
        Sparkle(b, 0.05, 2.2, 16, 8, 0.5, 88);
        b.Mix(0, Glass(Note(84), 1.4), 0.4);
    }, 0.6);

    public static SampleBuffer BoosterTag() => Make(0.26, b =>
    {
        b.Mix(0, Tone(0.1, Note(81), Note(81), Wave.Triangle, 0.003, 2), 0.5);
        b.Mix(0.08, Tone(0.16, Note(88), Note(88), Wave.Triangle, 0.003, 2), 0.5);
        b.Mix(0.08, Bell(Note(100), 0.15), 0.15);
    }, 0.55);

    /// <summary>Layered: a sharp crack, the body of the blast, a sub boom falling away and a crackle of
    /// debris through the tail.</summary>
    public static SampleBuffer Explosion(double seconds, uint seed, double size) => Make(seconds, b =>
    {
        // The layers use seed to seed + 3 and the debris seed + 10 to seed + 18, so explosions
        // whose seeds lie close together share some of their noise.
        b.Mix(0, Noise(0.03, seed + 2, 5000, 2500, FilterMode.High, 0.0005, 3, 0.9), 0.45);
        b.Mix(0, Noise(seconds, seed, 2600, 150, FilterMode.Low, 0.004, 3, 0.7), 0.9);
        b.Mix(0, Noise(0.12, seed + 1, 2500, 1200, FilterMode.Band, 0.001, 2), 0.3);
        // size scales the starting pitch of the two tones but not their end, so a larger value
        // gives a higher start and a longer drop to the same 32 and 70.
        b.Mix(0, Tone(seconds * 0.8, 95 * size, 32, Wave.Sine, 0.003, 2), 0.9);
        b.Mix(0.01, Tone(seconds * 0.5, 180 * size, 70, Wave.Triangle, 0.002, 3), 0.3);
        var debris = new Noise(seed + 3);
        for (var i = 0; i < 9; i++)
        {
            // Nine grains spread over 55% of the length, each up to 0.03 s late. For a 1 s blast
            // the last starts between about 0.57 and 0.6 s, and its gain has sunk from 0.25 to
            // about 0.083.
            var t = 0.08 + (seconds * 0.55 * i / 9) + (debris.NextUnit() * 0.03);
            b.Mix(t, Noise(0.025, seed + 10 + (uint)i, 3200, 1800, FilterMode.Band, 0.0005, 4, 1.1), 0.25 * (1 - ((double)i / 12)));
        }
    }, 0.8);

    /// <summary>Layered: the head's crack, a wooden knock, the low thud and a short metal ring.</summary>
    public static SampleBuffer Hammer() => Make(0.55, b =>
    {
        b.Mix(0, Noise(0.015, 32, 6000, 3000, FilterMode.High, 0.0003, 3, 0.9), 0.5);
        b.Mix(0, Marimba(Note(50), 0.18), 0.5);
        b.Mix(0, Tone(0.25, 170, 60, Wave.Sine, 0.001, 2), 0.9);
        b.Mix(0, Noise(0.08, 9, 2500, 600, FilterMode.Low, 0.001, 3), 0.6);
        b.Mix(0.005, Metal(420, 0.5), 0.35);
    }, 0.8);

    public static SampleBuffer Magic() => Make(1.1, b =>
    {
        Arpeggio(b, 0, 0.05, [79, 84, 86, 88, 91, 93, 96, 98], 0.35, f => Bell(f, 0.45));
        b.Mix(0, Noise(1.0, 10, 4000, 8000, FilterMode.Band, 0.3, 2, 1.5), 0.2);
        Sparkle(b, 0.3, 0.6, 8, 12, 0.2, 91);
    }, 0.6);

    public static SampleBuffer KeyUnlock() => Make(0.55, b =>
    {
        b.Mix(0, Metal(1900, 0.12), 0.5);
        b.Mix(0.12, Metal(1400, 0.18), 0.6);
        b.Mix(0.22, Bell(Note(88), 0.3), 0.3);
        b.Mix(0.3, Bell(Note(93), 0.25), 0.3);
    }, 0.6);

    /// <summary>Layered: bars scraping up, then a clank with a low knock and two metal rings.</summary>
    public static SampleBuffer IronGateOpen() => Make(0.65, b =>
    {
        // The scrape lasts until 0.45, slightly past the clank at 0.42, so no gap opens between
        // them. The second ring, at 1.5 times the first frequency, comes 5 ms later.
        b.Mix(0, Noise(0.45, 13, 400, 1600, FilterMode.Band, 0.05, 1, 2.5), 0.6);
        b.Mix(0.42, Metal(330, 0.22), 0.5);
        b.Mix(0.425, Metal(495, 0.16), 0.25);
        b.Mix(0.42, Tone(0.12, 160, 90, Wave.Sine, 0.001, 2), 0.45);
        b.Mix(0.42, Noise(0.05, 14, 2000, 800, FilterMode.Low, 0.001, 3), 0.4);
    }, 0.65);

    /// <summary>Layered: bars sliding down into a heavy thud with a ring and a rattle.</summary>
    public static SampleBuffer IronGateShut() => Make(0.55, b =>
    {
        b.Mix(0, Noise(0.25, 15, 1600, 500, FilterMode.Band, 0.04, 1, 2.5), 0.5);
        // The thud's crack, tone and main ring share the start 0.22, where the slide is still
        // sounding; the two weaker hits after it form the rattle.
        b.Mix(0.22, Noise(0.02, 33, 5000, 2500, FilterMode.High, 0.0004, 3, 0.9), 0.35);
        b.Mix(0.22, Tone(0.2, 140, 70, Wave.Sine, 0.001, 2), 0.8);
        b.Mix(0.22, Metal(240, 0.3), 0.45);
        b.Mix(0.26, Metal(360, 0.12), 0.2);
        b.Mix(0.3, Metal(250, 0.08), 0.15);
    }, 0.7);

    public static SampleBuffer IceCrack() => Make(0.65, b =>
    {
        var noise = new Noise(16);
        for (var i = 0; i < 6; i++)
        {
            // Cracks come every 0.03 s with under 0.02 s of drift, so they keep their order. The
            // time is drawn before the gain, and both come from one generator, so swapping them
            // alters the pattern.
            var t = i * 0.03 + noise.NextUnit() * 0.02;
            b.Mix(t, Noise(0.04, (uint)(17 + i), 3600, 2400, FilterMode.Band, 0.0005, 4, 1.2), 0.6 + 0.3 * noise.NextUnit());
        }

        b.Mix(0, Glass(Note(86), 0.5), 0.35);
        b.Mix(0.05, Glass(Note(93), 0.45), 0.25);
        b.Mix(0.1, Noise(0.5, 24, 2500, 4000, FilterMode.Band, 0.02, 2), 0.1);
    }, 0.65);

    public static SampleBuffer Scissors() => Make(0.36, b =>
    {
        b.Mix(0, Noise(0.06, 25, 3200, 2800, FilterMode.Band, 0.001, 3, 2), 0.7);
        b.Mix(0, Metal(2600, 0.1), 0.25);
        b.Mix(0.15, Noise(0.08, 26, 2900, 2400, FilterMode.Band, 0.001, 3, 2), 0.9);
        b.Mix(0.15, Metal(2300, 0.15), 0.3);
    }, 0.6);

    public static SampleBuffer BombClock() => Make(0.16, b =>
    {
        b.Mix(0, Struck(0.05, 1500, [new(1, 1, 1), new(2.4, 0.3, 0.5)], 0.001, 4), 0.7);
        b.Mix(0, Tone(0.12, 990, 990, Wave.Triangle, 0.002, 2), 0.25);
    }, 0.6);

    public static SampleBuffer Unblock() => Make(0.6, b =>
    {
        var noise = new Noise(27);
        for (var i = 0; i < 5; i++)
        {
            // Arguments are evaluated left to right, so each hit draws its delay first and then
            // its pitch, between 1100 and 1600. The last hit starts before 0.215 s, ahead of the
            // sweep at 0.25.
            b.Mix(i * 0.05 + noise.NextUnit() * 0.015, Metal(1100 + 500 * noise.NextUnit(), 0.12), 0.35);
        }

        b.Mix(0.25, Noise(0.3, 28, 800, 3000, FilterMode.Band, 0.05, 2, 1.2), 0.4);
        b.Mix(0.3, Bell(Note(84), 0.3), 0.3);
    }, 0.6);

    public static SampleBuffer TaskFinish() => Make(0.9, b =>
    {
        b.Mix(0, Bell(Note(84), 0.5), 0.55);
        b.Mix(0.12, Bell(Note(91), 0.7), 0.6);
        Sparkle(b, 0.15, 0.5, 6, 29, 0.15, 91);
    }, 0.6);

    public static SampleBuffer ProgressPlus() => Make(0.42, b =>
    {
        b.Mix(0, Tone(0.12, 700, 1200, Wave.Sine, 0.003, 2), 0.5);
        b.Mix(0.08, Bell(Note(89), 0.3), 0.5);
    }, 0.55);

    /// <summary>Combo praise: level 1 to 6, each a little higher and fuller than the one before.</summary>
    public static SampleBuffer Combo(int level) => Make(0.6 + level * 0.05, b =>
    {
        // Each level raises the root by two semitones: level 1 starts at 72 with a bell at 88,
        // level 6 at 82 with a bell at 98.
        var root = 72 + (level - 1) * 2;
        Arpeggio(b, 0, 0.06, [root, root + 4, root + 7, root + 12], 0.5, f => Marimba(f, 0.45));
        b.Mix(0.2, Bell(Note(root + 16), 0.4), 0.25 + level * 0.03);
        // From level 4 on sparkles join in, with the level as their count and part of their seed.
        // Level 4 adds four notes from seed 34, starting at note 90.
        if (level >= 4)
        {
            Sparkle(b, 0.2, 0.3, level, (uint)(30 + level), 0.12, root + 12);
        }
    }, 0.6);

    public static SampleBuffer ThemeChange() => Make(1.3, b =>
    {
        int[] steps = [60, 62, 64, 67, 69, 72, 74, 76, 79, 81, 84, 86, 88, 91];
        // The fourteen plucks climb a pentatonic scale, the last starting at 0.455 s, just before
        // the pad enters at 0.5 and runs to the buffer's end.
        for (var i = 0; i < steps.Length; i++)
        {
            b.Mix(i * 0.035, Pluck(Note(steps[i]), 0.7, 0.6), 0.3);
        }

        b.Mix(0.5, Pad([72, 76, 79], 0.8, 0.05, 0.6), 0.15);
    }, 0.6);

    public static SampleBuffer PaperPlane() => Make(0.9, b =>
    {
        // Both noises need the same length, because the loop indexes swept by the length of n.
        // Their seeds differ so that the layers are not the same hiss, and n is overwritten with
        // the blend.
        var n = Noise(0.85, 37, 600, 600, FilterMode.Band, 0.3, 2, 1.6);
        var swept = Noise(0.85, 38, 500, 2200, FilterMode.Band, 0.35, 2, 1.8);
        for (var i = 0; i < n.Length; i++)
        {
            n[i] = n[i] * 0.4 + swept[i];
        }

        b.Mix(0, n, 0.8);
    }, 0.5);

    public static SampleBuffer GiftOpen() => Make(1.0, b =>
    {
        b.Mix(0, Tone(0.09, 300, 900, Wave.Sine, 0.002, 2), 0.6);
        b.Mix(0, Noise(0.06, 39, 2000, 900, FilterMode.Band, 0.001, 2), 0.4);
        Arpeggio(b, 0.1, 0.06, [79, 84, 88, 91], 0.4, f => Bell(f, 0.5));
        Sparkle(b, 0.25, 0.6, 8, 40, 0.15, 91);
    }, 0.6);

    public static SampleBuffer MatchSearch() => Make(0.7, b =>
    {
        int[] notes = [72, 76, 74, 79, 76, 81];
        for (var i = 0; i < notes.Length; i++)
        {
            // Each blip ends about a semitone above its start (factor 1.06) and lasts 0.08 s of
            // the 0.1 s step, leaving short gaps between blips.
            b.Mix(i * 0.1, Tone(0.08, Note(notes[i]), Note(notes[i]) * 1.06, Wave.Sine, 0.003, 2), 0.45);
        }
    }, 0.5);

    public static SampleBuffer Versus() => Make(0.85, b =>
    {
        b.Mix(0, Noise(0.2, 41, 800, 5000, FilterMode.Band, 0.15, 1, 1.2), 0.4);
        // The kick, the noise burst and the two saw tones a fifth apart all start at 0.18, while
        // the opening 0.2 s sweep is still sounding; shift them together to keep one hit.
        b.Mix(0.18, Kick(0.4, 1), 0.9);
        b.Mix(0.18, Noise(0.4, 42, 3000, 300, FilterMode.Low, 0.002, 3), 0.5);
        b.Mix(0.18, Tone(0.6, Note(62), Note(62), Wave.Saw, 0.01, 2), 0.15);
        b.Mix(0.18, Tone(0.6, Note(69), Note(69), Wave.Saw, 0.01, 2), 0.12);
    }, 0.8);

    public static SampleBuffer Unlock() => Make(0.8, b =>
    {
        b.Mix(0, Metal(1600, 0.1), 0.4);
        b.Mix(0.08, Metal(1200, 0.12), 0.4);
        // The run starts after both metal clicks have begun, and its last bell, at 0.29 s, has
        // room to ring for 0.5 s within the 0.8 s buffer.
        Arpeggio(b, 0.15, 0.07, [76, 81, 88], 0.5, f => Bell(f, 0.5));
    }, 0.6);
}
