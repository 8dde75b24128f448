/*
 * Checks AudioComponent by playing silent clips from a temporary folder. A test gets a bed from
 * NewBed, writes clips with bed.Clip, which returns the path to play, and creates the component.
 * Play calls are followed by at least one frame before their result is read, since a clip is
 * loaded and started inside a frame, while stops and switch changes are checked at once. Results
 * are read from the component's lists of running music and sounds, its sources and the settings
 * store.
 */
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Audio;

public sealed class AudioComponentTests : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly List<AudioTestBed> beds = [];

    public void Dispose() => beds.ForEach(b => b.Dispose());

    /// <summary>
    /// The preset runs while the bed is built, before CreateAudio adds the component, so the
    /// component finds those settings already stored. The bed is recorded in the list that Dispose
    /// walks, so a failed assertion does not leave its folder behind.
    /// </summary>
    private AudioTestBed NewBed(Action<SettingsStore>? preset = null)
    {
        var bed = new AudioTestBed(preset);
        beds.Add(bed);
        return bed;
    }

    [Fact]
    public void A_fresh_install_has_sound_on_and_music_off_and_the_music_switch_unmutes_running_music()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        Assert.True(audio.SoundAudioActive);
        Assert.False(audio.MusicAudioActive);
        Assert.Equal("MusicSource", audio.MusicAudioSource!.SceneObject.Name);

        audio.PlayMusic(bed.Clip("QuillmazeBgm", 4f), 0.6f);
        bed.Bed.T.Frame();
        // Music that is switched off still runs, only muted. That is why turning the switch on
        // below needs no new PlayMusic call.
        Assert.True(audio.MusicAudioSource.isPlaying);
        Assert.True(audio.MusicAudioSource.mute);
        Assert.Equal(0.6f, audio.MusicAudioSource.volume, 3);

        audio.MusicAudioActive = true;
        Assert.False(audio.MusicAudioSource.mute);
        Assert.Equal(1, bed.Settings.GetInt(AudioComponent.MusicActiveKey));
    }

    /// <summary>
    /// Only a stored 1 means on. The row with 2 and 7 shows that other non-zero numbers count as
    /// off.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(2, 7, false, false)]
    public void Stored_switches_are_on_only_when_they_hold_one(int sound, int music, bool soundOn, bool musicOn)
    {
        var bed = NewBed(s =>
        {
            s.SetInt(AudioComponent.SoundActiveKey, sound);
            s.SetInt(AudioComponent.MusicActiveKey, music);
            s.SetFloat(AudioComponent.SoundVolumeKey, 0.25f);
            s.SetFloat(AudioComponent.MusicVolumeKey, 0.5f);
        });
        var audio = bed.CreateAudio();
        Assert.Equal(soundOn, audio.SoundAudioActive);
        Assert.Equal(musicOn, audio.MusicAudioActive);
        Assert.Equal(0.25f, audio.SoundAudioVolume);
        Assert.Equal(0.5f, audio.MusicAudioSource!.volume, 3);
    }

    [Fact]
    public void The_music_stack_gives_the_previous_music_back_from_its_beginning()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        var menu = bed.Clip("QuillmazeBgm", 4f);
        var game = bed.Clip("GameBgm", 4f);
        audio.PlayMusic(menu);
        bed.Bed.T.Frame();
        // Asking for the music that is already on top adds no second entry, so the list still
        // holds one item after 30 more frames.
        audio.PlayMusic(menu);
        bed.Bed.T.Frames(30);
        Assert.Single(audio.m_PlayingBgms);

        audio.PlayMusic(game);
        bed.Bed.T.Frames(30);
        // The list runs from oldest to newest, and the source plays the last entry.
        Assert.Equal(["QuillmazeBgm", "GameBgm"], audio.m_PlayingBgms.Select(b => b.MusicClip!.Name));
        Assert.Equal("GameBgm", audio.MusicAudioSource!.clip!.Name);

        audio.StopMusic(game);
        Assert.Equal("QuillmazeBgm", audio.MusicAudioSource.clip!.Name);
        Assert.True(audio.MusicAudioSource.isPlaying);
        // The menu music had run for 31 frames, about half a second, before the game music
        // replaced it. A time of 0 therefore shows a restart and not a resume.
        Assert.Equal(0f, audio.MusicAudioSource.Voice!.Time);

        audio.StopMusic();
        Assert.Empty(audio.m_PlayingBgms);
        Assert.False(audio.MusicAudioSource.isPlaying);
        Assert.Null(audio.MusicAudioSource.clip);
    }

    [Fact]
    public void Stopping_the_playing_path_removes_the_lower_entry_of_that_path_and_restarts_the_top()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        var menu = bed.Clip("QuillmazeBgm", 4f);
        var game = bed.Clip("GameBgm", 4f);
        audio.PlayMusic(menu);
        bed.Bed.T.Frame();
        audio.PlayMusic(game);
        bed.Bed.T.Frame();
        audio.PlayMusic(menu);
        bed.Bed.T.Frame();
        // The list is now menu, game, menu, because a path may be stacked again when another one
        // lies on top of it.
        Assert.Equal(3, audio.m_PlayingBgms.Count);
        audio.StopMusic(menu);
        // What is left is menu, game in oldest-first order: the newest menu entry went, the older
        // one stayed, and the game music beneath it became the playing clip.
        Assert.Equal(["QuillmazeBgm", "GameBgm"], audio.m_PlayingBgms.Select(b => b.MusicClip!.Name));
        Assert.Equal("GameBgm", audio.MusicAudioSource!.clip!.Name);
    }

    [Fact]
    public void Sounds_come_from_the_pool_and_go_back_half_a_second_after_their_clip_ends()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        var click = bed.Clip("Sound_1_Click", 1.2f);
        audio.PlaySound(click);
        bed.Bed.T.Frame(0.1f);
        var data = Assert.Single(audio.m_PlayAudioDatas);
        Assert.Equal("AudioSource", data.source!.SceneObject.Name);
        // Loaded and started at the top of the frame, so that frame's 0.1 s already counts.
        Assert.Equal(1.6f, data.remainTime, 3);

        // 31 frames of 0.05 s use up 1.55 s of the 1.6 s left, so the sound is still listed with
        // about 0.05 s to go. The next frame of 0.06 s takes it below zero and returns the source
        // to the pool with its object switched off.
        for (var i = 0; i < 31; i++)
        {
            bed.Bed.T.Frame(0.05f);
        }

        Assert.Single(audio.m_PlayAudioDatas);
        bed.Bed.T.Frame(0.06f);
        Assert.Empty(audio.m_PlayAudioDatas);
        Assert.False(data.source.SceneObject.ActiveSelf);
        Assert.Single(audio.m_SoundAudioSourcePool.Pool);

        audio.PlaySound(click);
        bed.Bed.T.Frame(0.1f);
        // The pool held one source, so the second play must take that same one and switch its
        // object on again.
        Assert.Same(data.source, audio.m_PlayAudioDatas[0].source);
        Assert.True(data.source.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Stop_sound_stops_only_the_latest_copy_of_a_path()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        var click = bed.Clip("Sound_1_Click", 1f);
        audio.PlaySound(click);
        audio.PlaySound(click);
        bed.Bed.T.Frame();
        var first = audio.m_PlayAudioDatas[0].source!;
        var second = audio.m_PlayAudioDatas[1].source!;
        // Two plays of one path give two entries with a source each, in call order. StopSound then
        // removes the second and leaves the first playing.
        Assert.NotSame(first, second);
        audio.StopSound(click);
        Assert.Same(first, Assert.Single(audio.m_PlayAudioDatas).source);
        Assert.True(first.isPlaying);
        Assert.False(second.isPlaying);
    }

    [Fact]
    public void The_sound_switch_mutes_playing_sounds_and_those_started_later_and_is_stored()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        var click = bed.Clip("Sound_1_Click", 3f);
        audio.PlaySound(click);
        bed.Bed.T.Frame();
        audio.SoundAudioActive = false;
        Assert.True(audio.m_PlayAudioDatas[0].source!.mute);
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, bed.Settings.GetInt(AudioComponent.SoundActiveKey, -1));

        audio.PlaySound(click);
        bed.Bed.T.Frame();
        Assert.True(audio.m_PlayAudioDatas[1].source!.mute);

        audio.SoundAudioVolume = 0.3f;
        Assert.All(audio.m_PlayAudioDatas, d => Assert.Equal(0.3f, d.source!.volume, 3));
        // A second store opened on the same file sees the volume, so the setter has written it to
        // disk and not just to memory.
        Assert.Equal(0.3f, new SettingsStore(bed.Settings.FilePath).GetFloat(AudioComponent.SoundVolumeKey), 3);
    }

    /// <summary>
    /// The heard volume is the stored volume times the asked share, with the share held between 0
    /// and 1. So 0.5 with 0.6 gives 0.3, 0.8 with 1.7 stays at 0.8, and -1 gives silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.4f, 0.4f)]
    [InlineData(0.5f, 0.6f, 0.3f)]
    [InlineData(0.8f, 1.7f, 0.8f)]
    [InlineData(0.8f, -1f, 0f)]
    public void An_effect_plays_at_its_callers_share_of_the_sound_volume(float stored, float asked, float heard)
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        audio.SoundAudioVolume = stored;
        var click = bed.Clip("Sound_1_Click", 2f);
        audio.PlaySound(click, asked);
        bed.Bed.T.Frame();
        var source = Assert.Single(audio.m_PlayAudioDatas).source!;
        Assert.Equal(heard, source.volume, 3);

        // The player's volume still scales it.
        audio.SoundAudioVolume = stored / 2f;
        // The running sound keeps its share when the stored volume changes: 0.5 with 0.6 drops
        // from 0.3 to 0.15.
        Assert.Equal(heard / 2f, source.volume, 3);
    }

    [Fact]
    public void A_pitched_effect_plays_faster_and_goes_back_to_the_pool_sooner_and_the_next_plays_at_its_own_pitch()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        var click = bed.Clip("Sound_1_Click", 1.2f);
        audio.PlaySound(click, 1f, null, 1.2f);
        bed.Bed.T.Frame(0.1f);
        var data = Assert.Single(audio.m_PlayAudioDatas);
        Assert.Equal(1.2f, data.source!.pitch, 3);
        // Pitch shortens the clip but not the half-second tail: 1.2 / 1.2 + 0.5 = 1.5 s, less the
        // first frame's 0.1 s, leaves 1.4 s. The 15 frames below cover 1.5 s, enough here but
        // short of the 1.6 s left at normal pitch.
        Assert.Equal((1.2f / 1.2f) + 0.5f - 0.1f, data.remainTime, 3);

        for (var i = 0; i < 15; i++)
        {
            bed.Bed.T.Frame(0.1f);
        }

        Assert.Empty(audio.m_PlayAudioDatas);
        audio.PlaySound(click);
        bed.Bed.T.Frame();
        // The last sound set its source to 1.2, so a pooled source must have its pitch set again
        // on each play or the old one would carry over.
        Assert.Equal(1f, Assert.Single(audio.m_PlayAudioDatas).source!.pitch, 3);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_records_nothing()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        // No clip was written for this path, so the load finds no file. The frames give both
        // requests time to fail before the lists are checked.
        audio.PlayMusic("Assets/BundleAssets/Sound/none.mp3");
        audio.PlaySound("Assets/BundleAssets/Sound/none.mp3");
        bed.Bed.T.Frames(2);
        Assert.Empty(audio.m_PlayingBgms);
        Assert.Empty(audio.m_PlayAudioDatas);
    }

    [Fact]
    public void A_clip_at_a_point_is_cached_and_skipped_while_sound_is_off()
    {
        var bed = NewBed();
        var audio = bed.CreateAudio();
        var clip = bed.Clip("Sound_Pop", 0.5f);
        audio.PlayClipAtPoint(clip, default);
        bed.Bed.T.Frame();
        Assert.True(audio.cacheClips.ContainsKey(clip));
        Assert.Equal(1, audio.PlatformAudio!.OneShotCount);

        audio.SoundAudioActive = false;
        audio.PlayClipAtPoint(clip, default);
        // The clip is already cached, so the unchanged count comes from the sound switch and not
        // from a load still under way.
        Assert.Equal(1, audio.PlatformAudio.OneShotCount);
    }
}
