/*
 * Checks that an audio clip finds its length, sample rate and channel count from the sound bytes,
 * and that unusable input gives null plus an error text instead of an exception. Lengths and
 * Broken hold the good and bad inputs, and the tests feed the same rows through the ways of making
 * a clip: raw bytes, a sound asset in memory and a sound asset on disk. The remaining tests cover
 * random input, ownership of the bytes, generated silence and missing files.
 */
using System.Runtime.InteropServices;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Audio;

namespace Quillmaze.Platform.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Expected lengths are sample frames divided by sample rate: 2000 stereo frames at 8000 Hz
    /// give 0.25 s. An MPEG-1 Layer III frame holds 1152 samples and an MPEG-2 one 576, so 100
    /// frames at 44100 Hz give about 2.612 s. Where a wav declares more data than the file has, the
    /// bytes present decide: 4000 / 8000 = 0.5 s. Info frames, tags and junk between frames add no
    /// time.
    /// </summary>
    public static TheoryData<string, byte[], float, int, int> Lengths => new()
    {
        { "wav mono 16-bit", AudioTestFiles.Wav(22050, 1, 16, 22050 * 3 / 2), 1.5f, 22050, 1 },
        { "wav stereo 8-bit", AudioTestFiles.Wav(8000, 2, 8, 2000), 0.25f, 8000, 2 },
        { "wav with a padded chunk before fmt", AudioTestFiles.Wav(16000, 1, 16, 16000, listChunkFirst: true), 1f, 16000, 1 },
        { "wav with data size larger than the file", AudioTestFiles.Wav(8000, 1, 16, 4000, declaredDataBytes: 1_000_000), 0.5f, 8000, 1 },
        { "wav with streaming data size", AudioTestFiles.Wav(8000, 1, 16, 4000, declaredDataBytes: -1), 0.5f, 8000, 1 },
        { "ogg vorbis", AudioTestFiles.OggVorbis(44100, 2, 88200), 2f, 44100, 2 },
        { "mp3 mpeg-1 with tag", AudioTestFiles.Mp3(AudioTestFiles.Mpeg1Layer3, 417, 100, id3: true), 100 * 1152 / 44100f, 44100, 2 },
        { "mp3 mpeg-2 mono", AudioTestFiles.Mp3(AudioTestFiles.Mpeg2Layer3Mono, 208, 50), 50 * 576 / 22050f, 22050, 1 },
        { "mp3 after an info frame", AudioTestFiles.Mp3(AudioTestFiles.Mpeg1Layer3, 417, 20, id3: true, infoFrame: true), 20 * 1152 / 44100f, 44100, 2 },
        { "mp3 with junk between frames", AudioTestFiles.Mp3(AudioTestFiles.Mpeg1Layer3, 417, 10, junkBetween: "TAGjunk"u8.ToArray()), 10 * 1152 / 44100f, 44100, 2 },
    };

    /// <summary>
    /// The rows fail at different depths, from no known format at all to a proper header with
    /// nothing playable behind it. Cutting a wav at 36 bytes keeps the 12-byte RIFF header and the
    /// 24-byte fmt chunk but loses the data chunk. Opus shares the Ogg container with Vorbis, so
    /// the container alone is not enough.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "garbage", "\x01\x02 not audio at all"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "wav header only", "RIFF\x04\0\0\0WAVE"u8.ToArray() },
        { "wav without data chunk", AudioTestFiles.Wav(8000, 1, 16, 10).AsSpan(0, 36).ToArray() },
        { "wav with zero channels", AudioTestFiles.Wav(8000, 0, 16, 0) },
        { "wav with a short fmt chunk", "RIFF\x18\0\0\0WAVEfmt \x04\0\0\0\x01\0\x01\0"u8.ToArray() },
        { "ogg opus", AudioTestFiles.OggOpus() },
        { "ogg cut inside its first page", AudioTestFiles.OggVorbis(44100, 2, 100).AsSpan(0, 40).ToArray() },
        { "mp3 tag without frames", AudioTestFiles.Mp3(AudioTestFiles.Mpeg1Layer3, 417, 0, id3: true) },
        { "mp3 with only an info frame", AudioTestFiles.Mp3(AudioTestFiles.Mpeg1Layer3, 417, 0, infoFrame: true) },
        { "mp3 frame cut short", AudioTestFiles.Mp3(AudioTestFiles.Mpeg1Layer3, 417, 1).AsSpan(0, 200).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Length_and_layout_come_from_the_bytes(string what, byte[] bytes, float seconds, int sampleRate, int channels)
    {
        var clip = AudioClip.FromBytes(what, bytes, out var error);

        // A plain true check is used because it can carry a message, so a failing row shows its
        // name and the reader's error.
        Assert.True(clip != null, what + ": " + error);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(sampleRate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(bytes, clip.Data.ToArray());
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_clip_over_a_sound_asset_reads_the_same_and_holds_no_second_copy(string what, byte[] bytes, float seconds, int sampleRate, int channels)
    {
        var clip = AudioClip.FromSound(what, new SoundClip(bytes, ".snd"), out var error);

        Assert.True(clip != null, what + ": " + error);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(sampleRate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        // Gets at the array behind the clip's memory and compares identity, not content: the clip
        // must use the sound's own array. FromBytes differs, as it takes a copy.
        Assert.True(MemoryMarshal.TryGetArray(clip.Data, out var held) && ReferenceEquals(held.Array, bytes), what);
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_clip_over_a_content_file_reads_the_same_and_plays_from_the_file(string what, byte[] bytes, float seconds, int sampleRate, int channels)
    {
        using var file = new TempSoundFile(bytes);

        // The temporary file and the sound both say .mp3, even for wav and ogg rows, so correct
        // results show that the extension is not relied on.
        var clip = AudioClip.FromSound(what, new SoundClip(file.Path, ".mp3"), out var error);

        Assert.True(clip != null, what + ": " + error);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(sampleRate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(file.Path, clip.FilePath);
        Assert.Equal(bytes, clip.Data.ToArray());
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Bytes_that_are_no_playable_sound_give_no_clip(string what, byte[] bytes)
    {
        using var file = new TempSoundFile(bytes);

        var clip = AudioClip.FromBytes(what, bytes, out var error);
        var overAsset = AudioClip.FromSound(what, new SoundClip(bytes, ".snd"), out var assetError);
        var overFile = AudioClip.FromSound(what, new SoundClip(file.Path, ".mp3"), out var fileError);

        Assert.Null(clip);
        Assert.False(string.IsNullOrEmpty(error), what);
        Assert.Null(overAsset);
        // All three routes must fail with the same text, so the message may not depend on where
        // the bytes came from.
        Assert.Equal(error, assetError);
        Assert.Null(overFile);
        Assert.Equal(error, fileError);
    }

    [Fact]
    public void A_content_file_gone_before_its_clip_is_made_gives_no_clip()
    {
        // The new Guid makes sure that the folder does not exist. Building the sound does not
        // fail; the missing file is reported through the error of FromSound.
        var sound = new SoundClip(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "x.mp3"), ".mp3");

        var clip = AudioClip.FromSound("gone", sound, out var error);

        Assert.Null(clip);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// Puts the bytes in a uniquely named file, so cases cannot overwrite one another, and deletes
    /// it on dispose. The Path property hides System.IO.Path inside this class, which is why the
    /// full name is written out.
    /// </summary>
    private sealed class TempSoundFile : IDisposable
    {
        public TempSoundFile(byte[] bytes)
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "clip-" + Guid.NewGuid().ToString("N") + ".mp3");
            File.WriteAllBytes(Path, bytes);
        }

        public string Path { get; }

        public void Dispose() => File.Delete(Path);
    }

    [Fact]
    public void Random_bytes_never_throw()
    {
        // The fixed seed gives the same 2000 inputs on each run, so a failure can be repeated.
        // Lengths run from 0 to 599, as the upper bound is exclusive.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var bytes = new byte[random.Next(0, 600)];
            random.NextBytes(bytes);
            // Start some with real magic so the readers get past detection.
            var magic = (i % 4) switch { 0 => "RIFF\0\0\0\0WAVE"u8.ToArray(), 1 => "OggS\0"u8.ToArray(), 2 => "ID3"u8.ToArray(), _ => new byte[] { 0xFF, 0xFB } };
            // Copies only as much of the magic as fits: a 3-byte array gets "RIF", and an empty
            // one gets nothing.
            magic.AsSpan(0, Math.Min(magic.Length, bytes.Length)).CopyTo(bytes);

            var clip = AudioClip.FromBytes("random", bytes);

            // Random bytes may happen to form a readable sound, so a clip is allowed as long as
            // its length is finite and not negative.
            Assert.True(clip == null || (clip.Length >= 0 && float.IsFinite(clip.Length)));
        }
    }

    [Fact]
    public void The_clip_keeps_its_own_copy_of_the_bytes()
    {
        var bytes = AudioTestFiles.Wav(8000, 1, 16, 800);
        var clip = AudioClip.FromBytes("copy", bytes)!;

        // Wipes the caller's array after the clip is made. A clip that shared it would lose its
        // RIFF header, and the format would no longer be detected.
        Array.Clear(bytes);

        Assert.Equal(AudioFormat.Wav, AudioFormatDetector.Detect(clip.Data.Span));
    }

    /// <summary>
    /// Negative and NaN lengths become zero. Reading the bytes back shows that even a clip of no
    /// length is a complete wav.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 22050, 1.2f)]
    [InlineData(0f, 8000, 0f)]
    [InlineData(-3f, 8000, 0f)]
    [InlineData(float.NaN, 8000, 0f)]
    public void Silence_is_a_valid_wav_of_the_asked_length(float seconds, int sampleRate, float expected)
    {
        var clip = AudioClip.CreateSilence("quiet", seconds, sampleRate);
        var reread = AudioClip.FromBytes("quiet", clip.Data.Span);

        Assert.Equal(expected, clip.Length, 4);
        Assert.NotNull(reread);
        Assert.Equal(clip.Length, reread.Length, 4);
    }

    [Fact]
    public void A_missing_file_gives_no_clip()
    {
        var clip = AudioClip.FromFile(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "x.mp3"), out var error);

        Assert.Null(clip);
        Assert.NotNull(error);
    }
}
