/*
 * Guards the committed sound files from two sides. The rebuild test writes SoundLibrary's output
 * to a temp folder and compares it with Assets/Sound, first for changed or missing files and then
 * for files without a recipe. The theory never rebuilds: it reads each committed file through
 * WavFile and checks format, length, loop seam, variety and peak level. xUnit makes a new instance
 * for each test case, so each one gets its own temp folder and Dispose removes it.
 */
using Quillmaze.ContentTool;
using Quillmaze.ContentTool.Sounds;

namespace ContentTool.Tests.Sounds;

public sealed class SoundOutputTests : IDisposable
{
    private static readonly string SoundFolder = Path.Combine(RepoPaths.Assets, "Sound");

    private readonly string temp = Directory.CreateTempSubdirectory("qm-snd-").FullName;

    public void Dispose() => Directory.Delete(temp, true);

    [Fact]
    public void Rebuilt_sounds_match_the_committed_files_byte_for_byte()
    {
        SoundLibrary.WriteAll(temp);

        // Walks the rebuilt names only, and a name with no committed file counts as drifted. A
        // committed file that no recipe makes would pass here, so the orphan check below covers
        // that direction.
        var drifted = Directory.GetFiles(temp).Select(Path.GetFileName).Where(name =>
        {
            var committed = Path.Combine(SoundFolder, name!);
            return !File.Exists(committed) || !File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp, name!)));
        }).ToList();
        Assert.True(drifted.Count == 0, "Run `ContentTool sounds` and commit; out of date: " + string.Join(", ", drifted));

        // The comparison is ordinal, so a committed name that differs from its recipe only in
        // case, such as .mp3 for .MP3, is an orphan even on a file system that ignores case.
        var orphans = Directory.GetFiles(SoundFolder).Select(Path.GetFileName)
            .Except(SoundLibrary.All.Select(r => r.FileName), StringComparer.Ordinal).ToList();
        Assert.True(orphans.Count == 0, "Committed sounds no recipe makes: " + string.Join(", ", orphans));
    }

    [Theory]
    [InlineData("Sound_1_Click.mp3")]
    [InlineData("Sound_2_SwitchPage.mp3")]
    [InlineData("Sound_4_CoinCollection.mp3")]
    [InlineData("Sound_5_LevelStart.mp3")]
    [InlineData("Sound_7_ClockTime2.mp3")]
    [InlineData("Sound_8_ClockTime3.mp3")]
    [InlineData("Sound_9_GameSuccess.mp3")]
    [InlineData("Sound_10_GameOver.mp3")]
    [InlineData("Sound_11_SelectBlock.mp3")]
    [InlineData("Sound_12_DragBlock.mp3")]
    [InlineData("Sound_13_RemoveBlock.mp3")]
    [InlineData("Sound_14_TimePause.mp3")]
    [InlineData("Sound_15_Rocket_Tag.mp3")]
    [InlineData("Sound_16_Rocket_Explosion.mp3")]
    [InlineData("Sound_17_Hammer.mp3")]
    [InlineData("Sound_18_Magic.mp3")]
    [InlineData("Sound_19_KeyUnlock.mp3")]
    [InlineData("Sound_20_IronGateOpen.mp3")]
    [InlineData("Sound_21_IronGateShut.mp3")]
    [InlineData("Sound_22_IceExplosion.mp3")]
    [InlineData("Sound_23_Scisser.mp3")]
    [InlineData("Sound_24_BombClock.mp3")]
    [InlineData("Sound_25_Bomb.MP3")]
    [InlineData("Sound_28_CoinFlip.wav")]
    [InlineData("Sound_29_GameResult.wav")]
    [InlineData("Sound_30_Unblock.MP3")]
    [InlineData("TaskFinish.wav")]
    [InlineData("ImageProgressPlus1.wav")]
    [InlineData("Jili1.wav")]
    [InlineData("Jili2.wav")]
    [InlineData("Jili3.wav")]
    [InlineData("Jili4.wav")]
    [InlineData("Jili5.wav")]
    [InlineData("Jili6.wav")]
    [InlineData("ThemeChange.wav")]
    [InlineData("PaperPlane.wav")]
    [InlineData("GiftOpen.wav")]
    [InlineData("MatchUsrIcon.wav")]
    [InlineData("Vs.wav")]
    [InlineData("ActivitySuccess.wav")]
    [InlineData("ActivityFail.wav")]
    [InlineData("Unlock.wav")]
    [InlineData("QuillmazeBgm.MP3", true)]
    [InlineData("GameBgm.MP3", true)]
    public void Every_sound_the_game_plays_is_an_audible_pcm_wav_under_its_exact_name(string name, bool music = false)
    {
        var path = Path.Combine(SoundFolder, name);
        Assert.True(File.Exists(path), name);
        // Names ending in mp3 go through the same wav parser, so the extension says nothing about
        // the content.
        var wav = WavFile.Read(File.ReadAllBytes(path));

        // Format 1 is plain PCM in a wav header. Music must have two channels and effects one.
        Assert.Equal((1, music ? 2 : 1, 22050, 16), (wav.Format, wav.Channels, wav.Rate, wav.Bits));
        // The shortest music allowed is 32 bars * 4 beats * 60 / 130 = about 59.1 seconds.
        if (music)
        {
            // At least 32 bars (at most 130 beats a minute), in stereo that is more than one channel twice.
            Assert.InRange(wav.Seconds, 32 * 4 * 60 / 130.0, 70);
            var (left, right) = (wav.Channel(0), wav.Channel(1));
            // When the track loops, the last sample is followed by the first, so the gap between
            // them must stay small in both channels.
            Assert.True(Math.Abs(left[0] - left[^1]) < 0.05 && Math.Abs(right[0] - right[^1]) < 0.05, "loop seam jumps");
            Assert.True(left.Zip(right).Count(p => Math.Abs(p.First - p.Second) > 0.01) > left.Length / 10, "the two channels are the same");

            // Four sections, none a copy of the one before it.
            var quarter = left.Length / 4;
            for (var q = 1; q < 4; q++)
            {
                // Compares the energy of the difference with the energy of the section itself. An
                // exact copy gives diff 0 and fails, while unrelated sections of equal loudness
                // come out near twice the energy, far above the 0.2 limit.
                double diff = 0, energy = 0;
                for (var i = 0; i < quarter; i++)
                {
                    var d = left[(q * quarter) + i] - left[((q - 1) * quarter) + i];
                    diff += d * d;
                    energy += left[(q * quarter) + i] * left[(q * quarter) + i];
                }

                Assert.True(diff > 0.2 * energy, $"section {q + 1} repeats section {q}");
            }
        }
        else
        {
            Assert.InRange(wav.Seconds, 0.05, 3);
            Assert.True(Math.Abs(wav.Samples[^1]) < 0.01, "effect ends with a click");
        }

        // Headroom: at most -6 dBFS, so overlaps do not clip; loudness is held to its band by the level check.
        var peak = wav.Samples.Max(Math.Abs);
        // -6 dBFS is 10^(-6/20), about 0.501 of full scale, so 0.502 leaves a little room for
        // rounding. The lower bound refuses a file that is nearly silent.
        Assert.InRange(peak, 0.1, 0.502);
    }
}
