/*
 * Opens raylib's audio device through the backend and checks that it either works or is declined
 * without an exception. TryOpen returns null when it gives no backend, so the tests branch on that
 * or compare against it, and they pass on machines with and without sound. A backend holds the
 * device until it is disposed, which is why each test releases what it opened before it ends.
 */
using Quillmaze.Platform.Audio;

namespace Quillmaze.Platform.Tests.Audio;

/// <summary>Touches the real native audio; raylib's state is process-wide, so these never run in parallel.</summary>
[Collection(SoundDeviceCollection.Name)]
public class RaylibAudioBackendTests
{
    [Fact]
    public void The_device_opens_or_declines_cleanly()
    {
        using var backend = RaylibAudioBackend.TryOpen();

        // This machine has no sound device. Where one answers, effects and music must open and run.
        if (backend != null)
        {
            Assert.True(backend.IsDeviceReady);
            var clip = AudioClip.CreateSilence("probe", 0.2f, 22050);
            using var sound = backend.OpenSound(clip);
            // A second sound on the same clip, opened while the first is still open, must get its
            // own handle.
            using var copy = backend.OpenSound(clip);
            using var music = backend.OpenMusic(clip);
            Assert.NotNull(sound);
            Assert.NotNull(copy);
            Assert.NotNull(music);
            sound.Play();
            copy.Play();
            music.Play();
            music.Update();
            sound.Stop();
        }
    }

    [Fact]
    public void Only_one_backend_holds_the_device_at_a_time()
    {
        var first = RaylibAudioBackend.TryOpen();
        using (var second = RaylibAudioBackend.TryOpen())
        {
            // Both may be null where there is no device, but two live backends at once are a
            // failure.
            Assert.True(first == null || second == null);
        }

        // Remembered before the release, since the last check compares the new attempt with this
        // one.
        var hadDevice = first != null;
        first?.Dispose();
        using var again = RaylibAudioBackend.TryOpen();
        // Disposing the first backend must free the device, so a later open succeeds exactly when
        // the first did.
        Assert.Equal(hadDevice, again != null);
    }

    [Fact]
    public void Open_falls_back_to_silence_without_throwing_when_no_device_answers()
    {
        using var audio = AudioSystem.Open();

        // The device counts as ready only with the raylib backend; the fallback must report false.
        Assert.Equal(audio.Backend is RaylibAudioBackend, audio.IsDeviceReady);
        var clip = AudioClip.CreateSilence("pop", 0.5f, 8000);
        var voice = audio.CreateVoice();
        voice.Clip = clip;
        voice.Play();
        audio.Music.Play(AudioClip.CreateSilence("music", 1f, 8000));
        audio.Update(0.25f);
        Assert.True(voice.IsPlaying);
        Assert.True(audio.Music.IsPlaying);
        // 0.25 + 0.3 = 0.55 seconds, past the end of the 0.5-second clip.
        audio.Update(0.3f);
        Assert.False(voice.IsPlaying);
    }
}
