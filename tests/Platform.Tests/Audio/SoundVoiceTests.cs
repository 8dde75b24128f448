/*
 * Checks the life of a sound voice: playing, finishing, looping, pausing, volume, pitch and
 * disposal. Voices come from an AudioSystem on a silent backend, and their position moves only
 * through audio.Update, so a test adds up frame times and compares them with the clip length.
 * Where the effect on the output matters, the voice's Channel is cast to SilentAudioChannel and
 * read directly. One property test replaces the hand-picked times with random lengths and frames.
 */
using CsCheck;
using Quillmaze.Platform.Audio;

namespace Quillmaze.Platform.Tests.Audio;

public class SoundVoiceTests
{
    private readonly SilentAudioBackend backend = new();
    private readonly AudioSystem audio;
    /// <summary>
    /// 1.2 seconds long; the times in the tests below are chosen around this length.
    /// </summary>
    private readonly AudioClip click = AudioClip.CreateSilence("click", 1.2f);

    public SoundVoiceTests() => audio = new AudioSystem(backend);

    [Fact]
    public void A_voice_plays_for_its_clip_length_then_reports_finished()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Play();

        // Eleven updates of 0.1 bring the voice to 1.1 of 1.2 seconds, and the next one ends it.
        Step(1.1f, 0.1f);
        Assert.True(voice.IsPlaying);
        Assert.Equal(1.1f, voice.Time, 3);

        audio.Update(0.1f);
        Assert.False(voice.IsPlaying);
        // A finished voice goes back to 0 and does not rest at the clip length.
        Assert.Equal(0f, voice.Time);
    }

    [Fact]
    public void Whatever_the_frame_times_a_voice_plays_exactly_until_their_sum_reaches_the_clip_length()
    {
        // Clips of 0.05 to 2 seconds against 1 to 40 frames of 0 to 0.2 seconds, so cases occur
        // where the clip ends early, late or not at all, and zero-length frames are possible.
        var cases = Gen.Select(Gen.Float[0.05f, 2f], Gen.Float[0f, 0.2f].Array[1, 40]);
        cases.Sample((length, frames) =>
        {
            // A fresh system for every sample, hiding the field of the same name, so no voice or
            // position carries over from one case to another.
            using var audio = new AudioSystem(new SilentAudioBackend());
            var voice = audio.CreateVoice();
            voice.Clip = AudioClip.CreateSilence("c", length, 48000);
            voice.Play();
            // Summed as a double to keep the test's own rounding well below the 1e-4 tolerance.
            double played = 0;
            foreach (var frame in frames)
            {
                audio.Update(frame);
                played += frame;
                // So close to the end, float rounding decides whether the voice has finished, so
                // either answer is accepted and the case stops here.
                if (Math.Abs(played - voice.Clip.Length) < 1e-4)
                {
                    return true;
                }

                // The less-than binds tighter than the not-equal: this fails when IsPlaying
                // differs from (played < length), or when a playing voice is off the summed time.
                if (voice.IsPlaying != played < voice.Clip.Length || (voice.IsPlaying && Math.Abs(voice.Time - played) > 1e-4))
                {
                    return false;
                }

                // Once finished, the position is no longer the sum of the frames, so the rest are
                // not checked.
                if (!voice.IsPlaying)
                {
                    return true;
                }
            }

            return true;
        });
    }

    [Fact]
    public void A_looping_voice_wraps_round_and_does_not_finish()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Loop = true;
        voice.Play();

        Step(3f, 0.25f);

        Assert.True(voice.IsPlaying);
        // Twelve updates of 0.25 make 3 seconds: two rounds of 1.2 and 0.6 left over.
        Assert.Equal(3f % 1.2f, voice.Time, 3);
        Assert.True(((SilentAudioChannel)voice.Channel!).Loop);
    }

    [Fact]
    public void Turning_loop_off_lets_a_looping_voice_finish_at_the_end_of_its_run()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Loop = true;
        voice.Play();
        // 1.5 seconds puts the voice 0.3 into its second round. With loop off, 0.5 more gives 0.8
        // and it still plays; the next 0.5 gives 1.3, past the end.
        Step(1.5f, 0.5f);

        voice.Loop = false;
        audio.Update(0.5f);
        Assert.True(voice.IsPlaying);
        audio.Update(0.5f);

        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Two_voices_play_one_clip_side_by_side()
    {
        var first = audio.CreateVoice();
        var second = audio.CreateVoice();
        first.Clip = second.Clip = click;

        first.Play();
        audio.Update(0.5f);
        second.Play();
        audio.Update(0.5f);

        Assert.Equal(1f, first.Time, 3);
        Assert.Equal(0.5f, second.Time, 3);
        Assert.NotSame(first.Channel, second.Channel);
        // The first voice reaches 1.3 seconds and ends; the second is only at 0.8.
        audio.Update(0.3f);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_goes_on_from_it()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Play();
        audio.Update(0.4f);

        voice.Pause();
        // Five seconds is longer than the clip, so a pause that let time run would end the voice.
        Step(5f, 0.5f);
        Assert.False(voice.IsPlaying);
        Assert.True(voice.IsPaused);
        Assert.Equal(0.4f, voice.Time, 3);

        voice.Resume();
        audio.Update(0.5f);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.9f, voice.Time, 3);
    }

    [Fact]
    public void Stop_and_replay_start_again_from_the_beginning()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Play();
        audio.Update(0.7f);

        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.Equal(0f, voice.Time);

        voice.Play();
        audio.Update(0.7f);
        voice.Play();
        Assert.Equal(0f, voice.Time);
        // Three calls to Play land on one channel, so neither Stop nor a replay may replace it.
        Assert.Equal(3, ((SilentAudioChannel)voice.Channel!).PlayCount);
    }

    [Fact]
    public void A_voice_without_a_clip_does_not_play()
    {
        var voice = audio.CreateVoice();

        voice.Play();
        audio.Update(0.1f);

        Assert.False(voice.IsPlaying);
        Assert.Null(voice.Channel);
    }

    [Fact]
    public void Changing_the_clip_stops_the_voice_and_closes_its_channel()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Play();
        // Taken before the change, because the voice lets go of this channel when it gets another
        // clip.
        var old = (SilentAudioChannel)voice.Channel!;

        voice.Clip = AudioClip.CreateSilence("other", 0.3f);

        Assert.False(voice.IsPlaying);
        Assert.True(old.IsDisposed);
        voice.Play();
        Assert.Same(voice.Clip, ((SilentAudioChannel)voice.Channel!).Clip);
    }

    [Fact]
    public void Volume_mute_and_master_volume_reach_the_channel_and_a_muted_voice_still_finishes()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Volume = 0.8f;
        voice.Play();
        var channel = (SilentAudioChannel)voice.Channel!;
        Assert.Equal(0.8f, channel.Volume, 4);

        audio.MasterVolume = 0.5f;
        // The channel gets voice volume times master volume: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, channel.Volume, 4);

        voice.Mute = true;
        Assert.Equal(0f, channel.Volume);
        // Mute silences the channel but leaves the voice's own volume as it was set.
        Assert.Equal(0.8f, voice.Volume, 4);
        Step(1.3f, 0.1f);
        Assert.False(voice.IsPlaying);

        voice.Mute = false;
        // The channel outlives the end of the clip and still follows the voice, back to 0.8 * 0.5.
        Assert.Equal(0.4f, channel.Volume, 4);
    }

    /// <summary>
    /// NaN has its own row because Math.Clamp would hand it back unchanged; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_is_kept_between_0_and_1(float given, float kept)
    {
        var voice = audio.CreateVoice();

        voice.Volume = given;

        Assert.Equal(kept, voice.Volume);
    }

    [Fact]
    public void Pitch_speeds_up_the_play_position()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Pitch = 2f;
        voice.Play();

        audio.Update(0.5f);
        // At pitch 2, half a second of real time covers 1 second of the clip, and 0.1 more reaches
        // its 1.2-second end.
        Assert.Equal(1f, voice.Time, 3);
        audio.Update(0.1f);

        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_disposed_voice_is_silent_and_closes_its_channel()
    {
        var voice = audio.CreateVoice();
        voice.Clip = click;
        voice.Play();
        var voices = audio.VoiceCount;

        voice.Dispose();
        // Play after Dispose must do nothing: no exception and no new channel.
        voice.Play();

        Assert.False(voice.IsPlaying);
        Assert.Equal(voices - 1, audio.VoiceCount);
        Assert.Empty(backend.Channels);
    }

    /// <summary>
    /// Advances the audio in equal frames until the given time is covered. The 1e-4 slack keeps a
    /// float sum that lands just short of the target from causing one update too many. A time that
    /// is not a multiple of the frame is overrun by part of a frame.
    /// </summary>
    private void Step(float seconds, float frame)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
        {
            audio.Update(frame);
        }
    }
}
