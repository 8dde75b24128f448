/*
 * Restarts the clip through UpdateSound on activation, when OnUpdate sees the sound switch change,
 * and when repeatTime has passed since startTime. Deactivation clears the clip and stops the
 * source.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Audio;
using Quillmaze.Platform.Scene;
using AudioSource = ZuFramework.AudioSource;

namespace Quillmaze.Views.Common;

/// <summary>Plays its clip again every <see cref="repeatTime"/> seconds and follows the sound switch
/// within a frame; silent while the start-up splash still shows.</summary>
public class UICommonSound : Component
{
    public AudioSource? audioSource;

    public AudioClip? clip;

    /// <summary>
    /// At 0 the elapsed test holds on every update, so the clip would restart each frame.
    /// </summary>
    public float repeatTime;

    /// <summary>
    /// The switch state last seen, kept only to detect a change; UpdateSound reads the current
    /// switch itself.
    /// </summary>
    public bool SoundAudioActive;

    public float startTime;

    public void UpdateSound()
    {
        var splash = GameEntry.Instance?.splashViewGo;
        if (!SceneEntity.Exists(splash) || splash.ActiveSelf)
        {
            // startTime stays as it was, so once repeatTime has passed OnUpdate tries again each
            // frame while the splash is active.
            return;
        }

        if (audioSource is not null)
        {
            if (ViewSupport.Audio?.SoundAudioActive ?? false)
            {
                audioSource.clip = clip;
                audioSource.Play();
            }
            else
            {
                audioSource.clip = null;
                audioSource.Stop();
            }
        }

        // Also set when the switch is off, so the next timed call waits a full repeatTime: set at
        // 10 with a repeatTime of 5, it comes at 15.
        startTime = Time.Time;
    }

    protected override void OnActivated()
    {
        SoundAudioActive = ViewSupport.Audio?.SoundAudioActive ?? false;
        UpdateSound();
    }

    protected override void OnDeactivated()
    {
        if (audioSource is not null)
        {
            audioSource.clip = null;
            audioSource.Stop();
        }
    }

    protected override void OnUpdate()
    {
        var active = ViewSupport.Audio?.SoundAudioActive ?? false;
        if (active != SoundAudioActive)
        {
            UpdateSound();
            SoundAudioActive = active;
        }

        if (Time.Time - startTime >= repeatTime)
        {
            UpdateSound();
        }
    }
}
