/*
 * Checks that the sound format is recognised from leading bytes and not from a file name. One test
 * runs the detector directly over a table of real and near-miss headers; the other goes through
 * AudioClip.FromFile with misleading names.
 */
using Quillmaze.Platform.Audio;

namespace Quillmaze.Platform.Tests.Audio;

public class AudioFormatDetectorTests
{
    /// <summary>
    /// The Unknown rows come close to a match on purpose. RIFF also needs WAVE as its form type. In
    /// the second byte of an MPEG header, 0xEB has version bits 01 and 0xF9 has layer bits 00, both
    /// reserved. A run of 0xFF holds the sync bits, but its bitrate and sample rate indexes are
    /// invalid.
    /// </summary>
    public static TheoryData<string, byte[], AudioFormat> Files => new()
    {
        { "wav", AudioTestFiles.Wav(22050, 1, 16, 100), AudioFormat.Wav },
        { "ogg", AudioTestFiles.OggVorbis(44100, 2, 1000), AudioFormat.Ogg },
        { "mp3 with ID3 tag", AudioTestFiles.Mp3(AudioTestFiles.Mpeg1Layer3, 417, 2, id3: true), AudioFormat.Mp3 },
        { "mp3 frame sync", AudioTestFiles.Mp3(AudioTestFiles.Mpeg1Layer3, 417, 2), AudioFormat.Mp3 },
        { "mpeg-2 frame sync", AudioTestFiles.Mp3(AudioTestFiles.Mpeg2Layer3Mono, 208, 2), AudioFormat.Mp3 },
        { "RIFF that is not WAVE", "RIFF\0\0\0\0AVI LIST"u8.ToArray(), AudioFormat.Unknown },
        { "sync with reserved version", new byte[] { 0xFF, 0xEB, 0x90, 0x00, 0, 0 }, AudioFormat.Unknown },
        { "sync with reserved layer", new byte[] { 0xFF, 0xF9, 0x90, 0x00, 0, 0 }, AudioFormat.Unknown },
        { "all 0xFF", Enumerable.Repeat((byte)0xFF, 64).ToArray(), AudioFormat.Unknown },
        { "text", "hello, this is not a sound"u8.ToArray(), AudioFormat.Unknown },
        { "png", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, AudioFormat.Unknown },
        { "short", "Og"u8.ToArray(), AudioFormat.Unknown },
        { "empty", Array.Empty<byte>(), AudioFormat.Unknown },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Detects_the_format_from_the_bytes(string what, byte[] bytes, AudioFormat expected)
    {
        Assert.True(expected == AudioFormatDetector.Detect(bytes), what);
    }

    [Theory]
    [InlineData("Sound_1_Click.mp3")]
    [InlineData("QuillmazeBgm.MP3")]
    [InlineData("effect.ogg")]
    public void The_file_name_does_not_decide(string fileName)
    {
        var dir = Directory.CreateTempSubdirectory("quillmaze-audio-");
        try
        {
            var path = Path.Combine(dir.FullName, fileName);
            // Wav bytes go under each name, so Wav is the right answer even for .mp3 and .ogg.
            // 8000 frames at 8000 Hz make the 1 s checked below.
            File.WriteAllBytes(path, AudioTestFiles.Wav(8000, 1, 16, 8000));

            var clip = AudioClip.FromFile(path, out var error);

            Assert.Null(error);
            Assert.NotNull(clip);
            Assert.Equal(AudioFormat.Wav, clip.Format);
            Assert.Equal(Path.GetFileNameWithoutExtension(fileName), clip.Name);
            Assert.Equal(1f, clip.Length, 4);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
