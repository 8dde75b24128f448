using static Quillmaze.ContentTool.Sounds.Dsp;
using static Quillmaze.ContentTool.Sounds.Voices;

namespace Quillmaze.ContentTool.Sounds;

/// <summary>The two music loops. Every voice that rings past the last bar folds back to the first,
/// so the file loops without a seam.</summary>
internal static class MusicLoops
{
    private const int Rest = -1;

    /// <summary>Menu music: easy-going marimba over a soft pad, I-vi-IV-V in C.</summary>
    public static SampleBuffer Home()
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
    public static SampleBuffer Game()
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

    private static SampleBuffer Render(double bpm, int[][] chords, int[][] melody, bool busy)
    {
        var beat = 60 / bpm;
        var bar = beat * 4;
        var b = new SampleBuffer(bar * chords.Length);
        var seed = busy ? 500u : 100u;
        for (var i = 0; i < chords.Length; i++)
        {
            var t0 = i * bar;
            var chord = chords[i];

            b.Mix(t0, Pad([chord[0] + 12, chord[1] + 12, chord[2] + 12], bar + 0.25, 0.35, 0.5), busy ? 0.05 : 0.07, wrap: true);

            var root = chord[0] - 12;
            b.Mix(t0, Pluck(Note(root), beat * 1.6, 0.5), 0.45, wrap: true);
            b.Mix(t0 + beat * 1.5, Pluck(Note(root), beat * 0.6, 0.5), 0.3, wrap: true);
            b.Mix(t0 + beat * 2, Pluck(Note(root + 7), beat * 1.6, 0.5), 0.4, wrap: true);
            if (busy)
            {
                b.Mix(t0 + beat * 3.5, Pluck(Note(root + 12), beat * 0.5, 0.5), 0.3, wrap: true);
            }

            for (var slot = 0; slot < 8; slot++)
            {
                var note = melody[i][slot];
                if (note != Rest)
                {
                    var length = slot + 1 < 8 && melody[i][slot + 1] == Rest ? beat * 1.2 : beat * 0.7;
                    b.Mix(t0 + slot * beat / 2, Marimba(Note(note), length), 0.34, wrap: true);
                }
            }

            if (busy)
            {
                for (var s = 0; s < 16; s++)
                {
                    var note = chord[s % 3] + 24 - (s / 3 % 2 == 1 ? 12 : 0);
                    b.Mix(t0 + s * beat / 4, Pluck(Note(note), beat * 0.4, 0.9), s % 4 == 0 ? 0.07 : 0.045, wrap: true);
                }
            }
            else
            {
                for (var s = 1; s < 8; s += 2)
                {
                    foreach (var n in chord)
                    {
                        b.Mix(t0 + s * beat / 2, Pluck(Note(n + 12), beat * 0.45, 0.7), 0.06, wrap: true);
                    }
                }
            }

            for (var k = 0; k < 4; k++)
            {
                var tb = t0 + k * beat;
                if (busy || k % 2 == 0)
                {
                    b.Mix(tb, Kick(0.3, busy ? 1 : 0.7), busy ? 0.5 : 0.35, wrap: true);
                }

                if (busy && k % 2 == 1)
                {
                    b.Mix(tb, Clap(seed++), 0.25, wrap: true);
                }

                b.Mix(tb + beat / 2, Shaker(seed++), busy ? 0.16 : 0.12, wrap: true);
                b.Mix(tb, Shaker(seed++, 0.03), 0.05, wrap: true);
            }
        }

        b.Echo(beat * 0.75, 0.35, 0.25, wrap: true);
        b.Finish(0.7, fadeEnds: false);
        SoundLevels.Level(b.Samples, SoundLevels.MusicLoudness);
        return b;
    }
}
