/*
 * Plays music and sound effects through the world's audio system. A play request takes its clip
 * from the cache or has LoadClip fetch it, and the internal play methods then start a source, so
 * playback may begin after the call has returned. OnCreate reads the stored switches and volumes
 * and builds the music source and the effect pool, and must run before anything can play. OnUpdate
 * counts down running effects and recycles their sources. The property setters apply a change to
 * live sources first and then store it.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Audio;
using Quillmaze.Platform.Device;

namespace ZuFramework;

/// <summary>Music on one looping source with a stack of entries (the current music last) and sound effects
/// on pooled sources that go back to the pool half a second after their clip has run out. The switches and
/// volumes live in the device settings under "SoundAudioActive", "MusicAudioActive", "SoundAudioVolume" and
/// "MusicAudioVolume".</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "A component ends in OnDispose, which disposes the system it made.")]
public class AudioComponent : BaseFrameworkComponent
{
    public const string SoundActiveKey = "SoundAudioActive";
    public const string MusicActiveKey = "MusicAudioActive";
    public const string SoundVolumeKey = "SoundAudioVolume";
    public const string MusicVolumeKey = "MusicAudioVolume";

    public AudioSource? m_MusicAudioSource;

    public List<BgmData> m_PlayingBgms = [];

    /// <summary>
    /// One entry per running pooled effect, appended in start order. It carries what later steps
    /// need: the source to recycle, its own volume scale and its remaining time.
    /// </summary>
    public List<AudioData> m_PlayAudioDatas = [];

    public ObjectPoolBase<AudioSource> m_SoundAudioSourcePool = new();

    /// <summary>Clips by path; only <see cref="PlayClipAtPoint"/> fills it.</summary>
    public Dictionary<string, AudioClip> cacheClips = new(StringComparer.Ordinal);

    public bool m_MusicAudioActive;

    public bool m_SoundAudioActive = true;

    public float m_MusicAudioVolume = 1f;

    public float m_SoundAudioVolume = 1f;

    private AudioSystem? system;
    /// <summary>
    /// True only when OnCreate made the audio system itself; this component must then also update,
    /// unregister and dispose it.
    /// </summary>
    private bool ownsSystem;
    private SettingsStore? settings;

    /// <summary>The platform audio this component plays on.</summary>
    public AudioSystem? PlatformAudio => system;

    public AudioSource? MusicAudioSource => m_MusicAudioSource;

    public bool MusicAudioActive
    {
        get => m_MusicAudioActive;
        set
        {
            m_MusicAudioActive = value;
            if (m_MusicAudioSource is not null)
            {
                // Muting instead of stopping leaves the music stack and the source's clip
                // untouched while music is off.
                m_MusicAudioSource.mute = !value;
            }

            settings?.SetInt(MusicActiveKey, value ? 1 : 0);
        }
    }

    public bool SoundAudioActive
    {
        get => m_SoundAudioActive;
        set
        {
            m_SoundAudioActive = value;
            // Only sources in use need the change here; one taken from the pool later gets its
            // mute state in InternalPlaySound.
            foreach (var source in m_SoundAudioSourcePool.UseList)
            {
                source.mute = !value;
            }

            settings?.SetInt(SoundActiveKey, value ? 1 : 0);
        }
    }

    public float MusicAudioVolume
    {
        get => m_MusicAudioVolume;
        set
        {
            m_MusicAudioVolume = value;
            if (m_MusicAudioSource is not null)
            {
                m_MusicAudioSource.volume = value;
            }

            settings?.SetFloat(MusicVolumeKey, value);
        }
    }

    public float SoundAudioVolume
    {
        get => m_SoundAudioVolume;
        set
        {
            m_SoundAudioVolume = value;
            foreach (var data in m_PlayAudioDatas)
            {
                if (data.source is not null)
                {
                    // Scaling by the sound's own factor keeps relative loudness: at a stored
                    // volume of 0.5, a sound started with 0.4 plays at 0.2.
                    data.source.volume = value * data.volumeScale;
                }
            }

            settings?.SetFloat(SoundVolumeKey, value);
        }
    }

    public void PlayMusic(string soundPath, float volume = 1f)
    {
        if (cacheClips.TryGetValue(soundPath, out var cached))
        {
            InternalPlayMusic(soundPath, cached, volume);
            return;
        }

        LoadClip(soundPath, clip => InternalPlayMusic(soundPath, clip, volume));
    }

    /// <summary>Removes the topmost stack entry of <paramref name="Path"/>, then restarts the top entry
    /// from its beginning.</summary>
    public void StopMusic(string Path)
    {
        // Searching from the end matters when a path is stacked twice: with A, B, A, stopping A
        // removes the last entry and B plays again.
        for (var i = m_PlayingBgms.Count - 1; i >= 0; i--)
        {
            if (m_PlayingBgms[i].Path == Path)
            {
                m_PlayingBgms.RemoveAt(i);
                break;
            }
        }

        if (m_PlayingBgms.Count > 0 && m_MusicAudioSource is not null)
        {
            m_MusicAudioSource.clip = m_PlayingBgms[^1].MusicClip;
            m_MusicAudioSource.Play();
        }
    }

    public void StopMusic()
    {
        // Emptying the stack forgets the earlier entries too, so no older music is left to return
        // to.
        m_PlayingBgms.Clear();
        if (m_MusicAudioSource is not null)
        {
            m_MusicAudioSource.clip = null;
            m_MusicAudioSource.Stop();
        }
    }

    public void PlaySound(string soundPath) => PlaySound(soundPath, 1f, null, 1f, false);

    /// <summary>Effects play at the stored sound volume times <paramref name="volume"/> (0 to 1), at
    /// <paramref name="pitch"/> (0.5 to 2); <paramref name="audioLoadComplete"/> is kept for callers only.</summary>
    public void PlaySound(string soundPath, float volume, Action? audioLoadComplete = null, float pitch = 1f, bool loop = false)
    {
        // NaN passes through Math.Clamp unchanged, so non-finite values are replaced by 1 first.
        // Finite ones are clamped: volume 1.7 becomes 1 and pitch 0.1 becomes 0.5. The lower pitch
        // limit also keeps the later division by pitch away from zero.
        var scale = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        var rate = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.5f, 2f) : 1f;
        if (cacheClips.TryGetValue(soundPath, out var cached))
        {
            InternalPlaySound(soundPath, cached, loop, scale, rate);
            return;
        }

        LoadClip(soundPath, clip => InternalPlaySound(soundPath, clip, loop, scale, rate));
    }

    /// <summary>Stops the most recently started sound of <paramref name="soundPath"/> only.</summary>
    public void StopSound(string soundPath)
    {
        for (var i = m_PlayAudioDatas.Count - 1; i >= 0; i--)
        {
            var data = m_PlayAudioDatas[i];
            if (data.Path == soundPath)
            {
                // The entry leaves the list along with its source; if it stayed, OnUpdate would
                // recycle the same source again when its time ran out, perhaps while another sound
                // was using it.
                m_PlayAudioDatas.RemoveAt(i);
                m_SoundAudioSourcePool.Recycle(data.source);
                return;
            }
        }
    }

    public void PlayClipAtPoint(string soundPath, Vector3 pos)
    {
        // With sound switched off the request is dropped before any loading, so the clip is not
        // cached either.
        if (string.IsNullOrEmpty(soundPath) || !m_SoundAudioActive)
        {
            return;
        }

        if (cacheClips.TryGetValue(soundPath, out var cached))
        {
            // This goes straight to the audio system with the current sound volume. No pooled
            // source or list entry is involved, so StopSound cannot find it and the setters here
            // do not adjust it.
            system?.PlayClipAtPoint(cached, pos, m_SoundAudioVolume);
            return;
        }

        LoadClip(soundPath, clip =>
        {
            cacheClips[soundPath] = clip;
            system?.PlayClipAtPoint(clip, pos, m_SoundAudioVolume);
        });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        settings = World.Services.Get<DeviceServices>()?.Settings;
        if (settings is null)
        {
            LogUtils.LogError("No settings store; sound and music switches will not be kept.");
        }

        // Sound defaults to on and music to off, whether the key or the whole store is missing;
        // only a stored 1 counts as on. Assigning the fields instead of the properties avoids
        // writing the values straight back.
        m_SoundAudioActive = (settings?.GetInt(SoundActiveKey, 1) ?? 1) == 1;
        m_MusicAudioActive = (settings?.GetInt(MusicActiveKey, 0) ?? 0) == 1;
        m_SoundAudioVolume = settings?.GetFloat(SoundVolumeKey, 1f) ?? 1f;
        m_MusicAudioVolume = settings?.GetFloat(MusicVolumeKey, 1f) ?? 1f;

        system = World.Services.Get<AudioSystem>();
        if (system is null)
        {
            // Nobody opened audio for this world: run silent and keep every switch and stack working.
            system = new AudioSystem(new SilentAudioBackend());
            ownsSystem = true;
            World.Services.Add(system);
        }

        var musicObject = World.CreateObject("MusicSource", SceneObject);
        m_MusicAudioSource = musicObject.AddComponent<AudioSource>();
        // Music uses the system's dedicated music voice, while CreateSource gives each effect
        // source a voice of its own.
        m_MusicAudioSource.Voice = system.Music;
        m_MusicAudioSource.loop = true;
        m_MusicAudioSource.mute = !m_MusicAudioActive;
        m_MusicAudioSource.volume = m_MusicAudioVolume;

        m_SoundAudioSourcePool.Init(CreateSource, s => s.SceneObject.SetActive(true), s => s.SceneObject.SetActive(false));
    }

    protected override void OnUpdate()
    {
        // A system found in the world's services is not advanced here; only the silent one made by
        // OnCreate depends on this call.
        if (ownsSystem)
        {
            system?.Update(Time.DeltaTime);
        }

        var delta = Time.DeltaTime;
        // Walking backwards lets RemoveAt drop an entry without skipping the next one to be
        // checked.
        for (var i = m_PlayAudioDatas.Count - 1; i >= 0; i--)
        {
            var data = m_PlayAudioDatas[i];
            data.remainTime -= delta;
            if (data.remainTime <= 0f)
            {
                m_SoundAudioSourcePool.Recycle(data.source);
                m_PlayAudioDatas.RemoveAt(i);
            }
        }
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (ownsSystem)
        {
            // Unregistering comes before disposal so that a lookup cannot return a disposed
            // system.
            World.Services.Remove<AudioSystem>();
            system?.Dispose();
        }
    }

    private AudioSource? CreateSource()
    {
        if (system is null)
        {
            return null;
        }

        var source = World.CreateObject("AudioSource", SceneObject).AddComponent<AudioSource>();
        source.Voice = system.CreateVoice();
        return source;
    }

    private void InternalPlayMusic(string path, AudioClip clip, float volume)
    {
        var source = m_MusicAudioSource;
        if (source is null)
        {
            return;
        }

        // Asking for the clip that is already playing, compared by name, neither restarts it nor
        // adds a second stack entry.
        if (source.isPlaying && source.clip?.Name == clip.Name)
        {
            return;
        }

        m_PlayingBgms.Add(new BgmData { Path = path, MusicClip = clip });
        source.clip = clip;
        source.volume = volume;
        source.Play();
    }

    /// <summary>
    /// Every setting is written again because a pooled source still carries those of its last
    /// sound. The remaining time follows from length and pitch: a 3-second clip at pitch 1.5 gets 3
    /// / 1.5 + 0.5 = 2.5 seconds before it is recycled.
    /// </summary>
    private void InternalPlaySound(string path, AudioClip clip, bool loop, float volumeScale, float pitch)
    {
        var source = m_SoundAudioSourcePool.Get();
        if (source is null)
        {
            return;
        }

        source.clip = clip;
        source.volume = m_SoundAudioVolume * volumeScale;
        source.pitch = pitch;
        source.mute = !m_SoundAudioActive;
        source.loop = loop;
        source.Play();

        // A higher pitch ends the clip sooner.
        m_PlayAudioDatas.Add(new AudioData { Path = path, source = source, volumeScale = volumeScale, remainTime = (clip.Length / pitch) + 0.5f });
    }

    /// <summary>
    /// Runs the callback only with a usable clip. A missing resource component or a sound that
    /// cannot be converted is logged and the callback is skipped, so the play request ends silently
    /// for the caller.
    /// </summary>
    private void LoadClip(string path, Action<AudioClip> then)
    {
        var resource = BaseFrameworkGlobal.Resource;
        if (resource is null)
        {
            LogUtils.LogError("No resource component; cannot load " + path);
            return;
        }

        resource.Load<SoundClip>(path, (_, sound) =>
        {
            // The converted clip is kept in the sound's Handle, so a later load that yields the
            // same SoundClip object skips the conversion.
            if (sound.Handle is not AudioClip clip)
            {
                clip = AudioClip.FromSound(System.IO.Path.GetFileNameWithoutExtension(path), sound, out var error)!;
                if (clip is null)
                {
                    LogUtils.LogError($"Not a playable sound: {path} ({error})");
                    return;
                }

                sound.Handle = clip;
                sound.Length = clip.Length;
            }

            then(clip);
        });
    }
}
