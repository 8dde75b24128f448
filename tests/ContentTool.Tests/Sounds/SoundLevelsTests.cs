/*
 * Tests SoundLevels on generated signals whose levels can be worked out by hand, then on the
 * committed sound files. Sine makes the plain tones, and Cases pairs each with the word its fault
 * message must contain, or null for a pass.
 */
using Quillmaze.ContentTool;
using Quillmaze.ContentTool.Sounds;

namespace ContentTool.Tests.Sounds;

/// <summary>The level check the sound build runs: peaks at most -6 dBFS, loudness inside its band.</summary>
public sealed class SoundLevelsTests
{
    private static double[] Sine(double amplitude, double seconds = 0.5, double hz = 440)
    {
        var n = (int)(seconds * SampleBuffer.Rate);
        var s = new double[n];
        for (var i = 0; i < n; i++)
        {
            s[i] = amplitude * Math.Sin(2 * Math.PI * hz * i / SampleBuffer.Rate);
        }

        return s;
    }

    // A sine's RMS is its amplitude / sqrt 2 (-3 dB): amplitude 0.25 is -12 dBFS peak, -15 dBFS loud.
    public static TheoryData<string, double, bool, string?> Cases => new()
    {
        { "an effect at full scale", 0.99, false, "peak" },
        { "an effect just over -6 dBFS", 0.52, false, "peak" },
        { "a whisper of an effect", 0.03, false, "loudness" },
        { "an effect in its band", 0.25, false, null },
        { "music as loud as an effect", 0.25, true, "loudness" },
        { "music in its band", 0.12, true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_fails_a_sound_whose_peak_or_loudness_is_off_its_target(string what, double amplitude, bool music, string? fault)
    {
        // Amplitude 0.52 peaks at about -5.7 dBFS, just over the ceiling. At 0.03 the peak is
        // fine, but the loudness of about -33.5 dBFS is too low for an effect.
        var problem = SoundLevels.Check(what, Sine(amplitude), music);
        if (fault is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            Assert.Contains(fault, problem);
        }
    }

    [Fact]
    public void Levelling_reaches_the_loudness_unless_the_peak_ceiling_stops_it()
    {
        var smooth = Sine(0.9);
        // Level changes the array in place. The tone starts near -3.9 dBFS loud, and at -16 its
        // peak is only about -13, so the ceiling does not interfere.
        SoundLevels.Level(smooth, SoundLevels.EffectLoudness);
        Assert.Equal(-16, SoundLevels.Measure(smooth).LoudnessDb, 1);

        // A short spike with little energy: the ceiling binds first.
        var spiky = new double[SampleBuffer.Rate / 2];
        spiky[100] = 0.9;
        spiky[101] = -0.8;
        SoundLevels.Level(spiky, SoundLevels.EffectLoudness);
        // -6.02 dBFS is a peak of 0.5. Two loud samples in half a second carry so little energy
        // that the loudness target would need a far higher peak.
        Assert.Equal(-6.02, SoundLevels.Measure(spiky).PeakDb, 1);
    }

    [Fact]
    public void Every_committed_sound_meets_its_level_targets()
    {
        var folder = Path.Combine(RepoPaths.Assets, "Sound");
        // Check returns null for a sound that passes, so only the messages of failing files
        // remain.
        var problems = SoundLibrary.All
            .Select(r => SoundLevels.Check(r.FileName, WavFile.Read(File.ReadAllBytes(Path.Combine(folder, r.FileName))).Samples, SoundLibrary.IsMusic(r.FileName)))
            .Where(p => p != null)
            .ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
