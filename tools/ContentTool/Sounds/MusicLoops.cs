using static Quillmaze.ContentTool.Sounds.Dsp;
using static Quillmaze.ContentTool.Sounds.Voices;

namespace Quillmaze.ContentTool.Sounds;

/// <summary>The two music loops, in stereo: 32 bars in four sections (the theme, the theme filled out, a
/// bridge over the chords in another order, the theme an octave up with a bell), with the instruments
/// spread across the stereo field and an echo that answers from the other side. Every voice that rings
/// past the last bar folds back to the first, so the file loops without a seam.</summary>
internal static class MusicLoops
{
    private const int Rest = -1;

    /// <summary>Menu music: easy-going marimba over a soft pad, I-vi-IV-V in C.</summary>
    public static StereoBuffer Home()
    {
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [52, 55, 59], [53, 57, 60], [55, 59, 62]];
        int[][] melody =
        [
            [76, Rest, 79, Rest, 84, 79, 76, Rest],
            [76, Rest, 72, Rest, 69, 72, 76, Rest],
            [77, Rest, 81, Rest, 84, 81, 77, 76],
            [74, Rest, 79, Rest, 83, Rest, 79, Rest],
            [84, Rest, 83, 79, 76, Rest, 79, Rest],
            [79, Rest, 76, Rest, 71, 74, 76, Rest],
            [77, 81, 84, 81, 77, Rest, 76, 74],
            [74, Rest, 71, Rest, 67, Rest, 71, 74],
        ];
        return Render(120, chords, melody, busy: false);
    }

    /// <summary>In-game music: brighter and busier, in G, with claps and a sixteenth arpeggio.</summary>
    public static StereoBuffer Game()
    {
        int[][] chords = [[55, 59, 62], [50, 54, 57], [52, 55, 59], [48, 52, 55], [55, 59, 62], [50, 54, 57], [48, 52, 55], [50, 54, 57]];
        int[][] melody =
        [
            [71, Rest, 74, Rest, 79, Rest, 78, 79],
            [81, Rest, 78, Rest, 74, Rest, Rest, Rest],
            [79, Rest, 76, Rest, 71, Rest, 74, 76],
            [76, Rest, 72, Rest, 76, Rest, 79, Rest],
            [83, Rest, 81, 79, 78, Rest, 79, Rest],
            [81, Rest, 74, Rest, 78, Rest, 81, Rest],
            [84, Rest, 81, Rest, 79, Rest, 76, Rest],
            [78, Rest, 74, Rest, 69, Rest, 74, Rest],
        ];
        return Render(128, chords, melody, busy: true);
    }

    /// <summary>Bars of one pass of the theme, and of the whole loop.</summary>
    public const int ThemeBars = 8;

    public const int LoopBars = 32;

    private enum Section
    {
        Theme,
        Filled,
        Bridge,
        High,
    }

    private static StereoBuffer Render(double bpm, int[][] chords, int[][] melody, bool busy)
    {
        var beat = 60 / bpm;
        var bar = beat * 4;
        var b = new StereoBuffer(bar * LoopBars);
        var seed = busy ? 500u : 100u;

        // The bridge walks the chords from the middle of the theme.
        int[] bridgeOrder = [5, 2, 0, 3, 5, 6, 1, 7];
        for (var i = 0; i < LoopBars; i++)
        {
            var section = (Section)(i / ThemeBars);
            var k = i % ThemeBars;
            var chordIndex = section == Section.Bridge ? bridgeOrder[k] : k;
            var chord = chords[chordIndex];
            var t0 = i * bar;

            b.Mix(t0, Pad([chord[0] + 12, chord[1] + 12, chord[2] + 12], bar + 0.25, 0.35, 0.5), (busy ? 0.05 : 0.07) * (section == Section.Bridge ? 1.3 : 1), 0, wrap: true);

            var root = chord[0] - 12;
            if (section == Section.Filled)
            {
                // A walking bass and a bright counter-line over the filled-out theme.
                int[] walk = [0, 7, 12, 7];
                for (var q = 0; q < 4; q++)
                {
                    b.Mix(t0 + (q * beat), Pluck(Note(root + walk[q]), beat * 0.9, 0.6), 0.38, 0, wrap: true);
                }

                b.Mix(t0, Glass(Note(chord[1] + 24), beat * 1.8), 0.16, 0.55, wrap: true);
                b.Mix(t0 + (beat * 2), Glass(Note(chord[2] + 24), beat * 1.8), 0.14, -0.55, wrap: true);
            }
            else
            {
                b.Mix(t0, Pluck(Note(root), beat * 1.6, 0.5), 0.45, 0, wrap: true);
                b.Mix(t0 + beat * 1.5, Pluck(Note(root), beat * 0.6, 0.5), 0.3, 0, wrap: true);
                b.Mix(t0 + beat * 2, Pluck(Note(root + 7), beat * 1.6, 0.5), 0.4, 0, wrap: true);
            }
            if (busy && section != Section.Bridge)
            {
                b.Mix(t0 + beat * 3.5, Pluck(Note(root + 12), beat * 0.5, 0.5), 0.3, 0, wrap: true);
            }

            var line = section == Section.Bridge ? BridgeLine(chord, k) : melody[k];
            for (var slot = 0; slot < 8; slot++)
            {
                var note = line[slot];
                if (note == Rest && section == Section.Filled && slot % 2 == 1)
                {
                    // Passing tones: the chord tone nearest below the previous note.
                    note = NearestBelow(chord, line[slot - 1] == Rest ? line[Math.Max(0, slot - 2)] : line[slot - 1]);
                }

                if (note == Rest)
                {
                    continue;
                }

                var length = slot + 1 < 8 && line[slot + 1] == Rest ? beat * 1.2 : beat * 0.7;
                b.Mix(t0 + slot * beat / 2, Marimba(Note(note), length), 0.34, -0.25, wrap: true);
                if (section == Section.High)
                {
                    b.Mix(t0 + slot * beat / 2, Bell(Note(note + 12), length * 1.4), 0.12, 0.35, wrap: true);
                }
            }

            if (busy)
            {
                for (var s = 0; s < 16; s++)
                {
                    var note = chord[s % 3] + 24 - (s / 3 % 2 == 1 ? 12 : 0);
                    b.Mix(t0 + s * beat / 4, Pluck(Note(note), beat * 0.4, 0.9), s % 4 == 0 ? 0.07 : 0.045, s % 2 == 0 ? 0.45 : 0.2, wrap: true);
                }
            }
            else
            {
                for (var s = 1; s < 8; s += 2)
                {
                    foreach (var n in chord)
                    {
                        b.Mix(t0 + s * beat / 2, Pluck(Note(n + 12), beat * 0.45, 0.7), 0.06, 0.4, wrap: true);
                    }
                }
            }

            var drums = section != Section.Theme || busy;
            for (var q = 0; q < 4; q++)
            {
                var tb = t0 + q * beat;
                var halfTime = section == Section.Bridge;
                if ((busy && !halfTime) || q % 2 == 0)
                {
                    b.Mix(tb, Kick(0.3, busy ? 1 : 0.7), busy ? 0.5 : 0.35, 0, wrap: true);
                }

                if (busy && q % 2 == 1 && !(halfTime && q == 1))
                {
                    b.Mix(tb, Clap(seed++), 0.25, 0.1, wrap: true);
                }

                if (drums)
                {
                    b.Mix(tb + beat / 2, Shaker(seed++), busy ? 0.16 : 0.12, q % 2 == 0 ? 0.5 : -0.5, wrap: true);
                }

                b.Mix(tb, Shaker(seed++, 0.03), 0.05, -0.3, wrap: true);
            }

            // A short fill into the next section.
            if (k == ThemeBars - 1 && drums)
            {
                for (var s = 12; s < 16; s++)
                {
                    b.Mix(t0 + s * beat / 4, Shaker(seed++, 0.05), 0.14, s % 2 == 0 ? -0.6 : 0.6, wrap: true);
                }
            }
        }

        // Space: a dotted-eighth echo on the left answered by a longer one on the right.
        b.Left.Echo(beat * 0.75, 0.35, 0.22, wrap: true);
        b.Right.Echo(beat, 0.3, 0.22, wrap: true);
        b.Left.Finish(0.7, fadeEnds: false);
        b.Right.Finish(0.7, fadeEnds: false);
        b.Level(SoundLevels.MusicLoudness);
        return b;
    }

    /// <summary>A simple line over a bridge chord: its tones up and back, ending on a held top note.</summary>
    private static int[] BridgeLine(int[] chord, int bar)
    {
        var top = chord[2] + 12;
        return bar % 2 == 0
            ? [chord[0] + 12, Rest, chord[1] + 12, Rest, top, Rest, chord[1] + 12, Rest]
            : [top + 2 - (top % 12 == 11 ? 1 : 0), Rest, top, Rest, chord[1] + 12, Rest, Rest, Rest];
    }

    private static int NearestBelow(int[] chord, int note)
    {
        var best = note - 12;
        foreach (var c in chord)
        {
            for (var octave = c; octave < note; octave += 12)
            {
                best = Math.Max(best, octave);
            }
        }

        return best;
    }
}
