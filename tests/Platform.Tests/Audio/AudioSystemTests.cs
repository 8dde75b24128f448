/*
 * Checks the audio system's voices, one-shots, panning and shutdown without a sound device. Time
 * moves only through Update, so tests choose how far playback gets, and the silent backend lets
 * them inspect the channels that were opened. The shared clip lasts half a second, which the
 * update steps are chosen around.
 */
using System.Numerics;
using Quillmaze.Platform.Audio;

namespace Quillmaze.Platform.Tests.Audio;

public class AudioSystemTests
{
    private readonly SilentAudioBackend backend = new();
    private readonly AudioSystem audio;
    private readonly AudioClip pop = AudioClip.CreateSilence("pop", 0.5f, 8000);

    public AudioSystemTests() => audio = new AudioSystem(backend);

    [Fact]
    public void One_shots_overlap_and_their_voices_are_reused_once_finished()
    {
        audio.PlayClipAtPoint(pop, Vector3.Zero);
        audio.PlayClipAtPoint(pop, Vector3.Zero);
        Assert.Equal(2, audio.OneShotCount);
        var voices = audio.VoiceCount;

        // 0.6 s outlasts the 0.5 s clip, so both one-shots end and their voices become free.
        audio.Update(0.6f);
        Assert.Equal(0, audio.OneShotCount);

        audio.PlayClipAtPoint(pop, Vector3.Zero);
        audio.PlayClipAtPoint(pop, Vector3.Zero);
        audio.PlayClipAtPoint(pop, Vector3.Zero);
        Assert.Equal(3, audio.OneShotCount);
        // Three shots take the two free voices and need just one more.
        Assert.Equal(voices + 1, audio.VoiceCount);
    }

    [Fact]
    public void A_one_shot_at_a_position_is_panned_by_its_offset_from_the_listener()
    {
        audio.PanWidth = 10f;
        audio.ListenerPosition = new Vector3(2f, 0f, 0f);

        audio.PlayClipAtPoint(pop, new Vector3(7f, 3f, 1f), 0.5f);
        audio.PlayClipAtPoint(pop, new Vector3(-30f, 0f, 0f));

        var channels = backend.Channels;
        // Pan is the x offset divided by PanWidth: (7 - 2) / 10 = 0.5. The second shot gives (-30
        // - 2) / 10 = -3.2, which is limited to -1. The y and z offsets play no part.
        Assert.Equal(0.5f, channels[0].Pan, 4);
        Assert.Equal(0.5f, channels[0].Volume, 4);
        Assert.Equal(-1f, channels[1].Pan);
    }

    [Fact]
    public void No_clip_plays_nothing()
    {
        audio.PlayClipAtPoint(null, Vector3.Zero);

        Assert.Equal(0, audio.OneShotCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_frame_time_moves_nothing(float delta)
    {
        var voice = audio.CreateVoice();
        voice.Clip = pop;
        voice.Play();
        // A valid step comes first, so that a bad one that reset or moved the clocks would show
        // against 0.2.
        audio.Update(0.2f);

        audio.Update(delta);

        Assert.True(voice.IsPlaying);
        Assert.Equal(0.2f, voice.Time, 4);
        Assert.Equal(0.2, audio.Time, 4);
    }

    [Fact]
    public void Dispose_closes_every_channel_and_later_updates_do_nothing()
    {
        audio.Music.Play(pop);
        var voice = audio.CreateVoice();
        voice.Clip = pop;
        voice.Play();
        audio.PlayClipAtPoint(pop, Vector3.Zero);

        audio.Dispose();
        // Updating after disposal must be harmless, whereas asking for a new voice throws.
        audio.Update(1f);

        Assert.Empty(backend.Channels);
        Assert.True(audio.Music.IsDisposed);
        Assert.False(voice.IsPlaying);
        Assert.Throws<ObjectDisposedException>(() => audio.CreateVoice());
    }

    [Fact]
    public void A_clip_the_backend_cannot_decode_still_keeps_the_voice_state()
    {
        using var picky = new AudioSystem(new RefusingBackend());
        var voice = picky.CreateVoice();
        voice.Clip = pop;

        voice.Play();
        // With no channel behind it, the voice still keeps time: at 0.3 s it is playing, and at
        // 0.6 s it has passed the clip's 0.5 s and stops.
        picky.Update(0.3f);

        Assert.True(voice.IsPlaying);
        picky.Update(0.3f);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// Reports a ready device but opens no channel for any clip, which is how a decoding failure
    /// reaches the audio system.
    /// </summary>
    private sealed class RefusingBackend : IAudioBackend
    {
        public bool IsDeviceReady => true;

        public string Name => "refusing";

        public IAudioChannel? OpenSound(AudioClip clip) => null;

        public IAudioChannel? OpenMusic(AudioClip clip) => null;

        public void Dispose()
        {
        }
    }
}
