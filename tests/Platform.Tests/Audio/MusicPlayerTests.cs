/*
 * Drives the music player of an AudioSystem built on a silent backend, so play, loop, pause and
 * clip changes can be checked without a sound device. Time moves only when a test calls
 * audio.Update with a number of seconds, which makes the positions exact sums. The tests read the
 * player's own state and also cast its Channel to SilentAudioChannel to see what reached the
 * backend. xUnit builds a new instance for each test, so the backend and its channel list start
 * empty.
 */
using Quillmaze.Platform.Audio;

namespace Quillmaze.Platform.Tests.Audio;

public class MusicPlayerTests
{
    private readonly SilentAudioBackend backend = new();
    private readonly AudioSystem audio;
    /// <summary>
    /// The two clips differ in length, 4 and 3 seconds, so a wrapped position or an end time shows
    /// which one is running.
    /// </summary>
    private readonly AudioClip menu = AudioClip.CreateSilence("QuillmazeBgm", 4f, 8000);
    private readonly AudioClip game = AudioClip.CreateSilence("GameBgm", 3f, 8000);

    public MusicPlayerTests() => audio = new AudioSystem(backend);

    [Fact]
    public void Music_waits_for_play_and_then_loops_without_a_device()
    {
        Assert.False(audio.IsDeviceReady);
        audio.Music.Clip = menu;
        audio.Update(1f);
        Assert.False(audio.Music.IsPlaying);

        audio.Music.Play();
        for (var i = 0; i < 10; i++)
        {
            audio.Update(1f);
        }

        Assert.True(audio.Music.Loop);
        Assert.True(audio.Music.IsPlaying);
        // Ten seconds over a 4-second clip is two full rounds and 2 seconds more.
        Assert.Equal(2f, audio.Music.Time, 3);
        var channel = (SilentAudioChannel)audio.Music.Channel!;
        Assert.True(channel.IsStreamed);
        // Eleven updates ran in all; the one before Play must not reach a channel.
        Assert.Equal(10, channel.UpdateCount);
    }

    [Fact]
    public void Switching_music_starts_the_new_clip_from_its_beginning_and_closes_the_old_stream()
    {
        audio.Music.Play(menu);
        audio.Update(2.5f);
        var menuStream = (SilentAudioChannel)audio.Music.Channel!;

        audio.Music.Play(game);
        Assert.True(menuStream.IsDisposed);
        Assert.Same(game, audio.Music.Clip);
        Assert.Equal(0f, audio.Music.Time);
        audio.Update(1f);

        audio.Music.Play(menu);
        Assert.Equal(0f, audio.Music.Time);
        Assert.True(audio.Music.IsPlaying);
        // Three plays leave one open channel, because a change of clip closes the stream before
        // it.
        Assert.Single(backend.Channels);
    }

    [Fact]
    public void Playing_the_same_clip_again_restarts_it()
    {
        audio.Music.Play(menu);
        audio.Update(2f);

        audio.Music.Play(menu);

        Assert.Equal(0f, audio.Music.Time);
        // The same clip keeps its channel and is started a second time on it, so the count is 2
        // and not 1.
        Assert.Equal(2, ((SilentAudioChannel)audio.Music.Channel!).PlayCount);
    }

    [Fact]
    public void Stop_keeps_the_clip_and_volume_for_the_next_play()
    {
        audio.Music.Volume = 0.6f;
        audio.Music.Mute = true;
        audio.Music.Play(menu);
        audio.Update(1f);

        audio.Music.Stop();

        Assert.False(audio.Music.IsPlaying);
        Assert.Same(menu, audio.Music.Clip);
        Assert.Equal(0.6f, audio.Music.Volume, 4);
        Assert.True(audio.Music.Mute);
        audio.Music.Play();
        // Mute was set before the music stopped and must still hold on the next play, while the
        // stored 0.6 stays ready for unmuting.
        Assert.Equal(0f, ((SilentAudioChannel)audio.Music.Channel!).Volume);
        audio.Music.Mute = false;
        Assert.Equal(0.6f, ((SilentAudioChannel)audio.Music.Channel!).Volume, 4);
    }

    [Fact]
    public void Taking_the_clip_off_stops_the_music()
    {
        audio.Music.Play(menu);

        audio.Music.Clip = null;
        // With no clip, Play must neither throw nor open a channel.
        audio.Music.Play();

        Assert.False(audio.Music.IsPlaying);
        Assert.Empty(backend.Channels);
    }

    [Fact]
    public void Music_without_loop_ends_after_its_clip()
    {
        audio.Music.Loop = false;
        audio.Music.Play(game);

        audio.Update(2.9f);
        Assert.True(audio.Music.IsPlaying);
        // 2.9 + 0.2 = 3.1 seconds, just past the 3-second clip.
        audio.Update(0.2f);

        Assert.False(audio.Music.IsPlaying);
    }

    [Fact]
    public void Pausing_music_holds_its_place()
    {
        audio.Music.Play(menu);
        audio.Update(1.5f);

        audio.Music.Pause();
        audio.Update(10f);
        audio.Music.Resume();
        audio.Update(0.5f);

        // 1.5 + 0.5 = 2: the 10 seconds spent paused add nothing.
        Assert.Equal(2f, audio.Music.Time, 3);
    }
}
