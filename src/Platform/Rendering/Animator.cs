using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>Plays named clips of keyframed properties (position, scale, rotation, colour, alpha, active) on its
/// object and the objects below it, once or looping, on game time. Playing a clip replaces the one playing;
/// a once clip holds its last frame and calls back at its end.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private ClipPlayer? player;

    /// <summary>Clip played when the animator starts, if any.</summary>
    public string? DefaultClip { get; set; }

    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    public bool IsPlaying => player?.IsPlaying ?? false;

    /// <summary>Name of the clip playing or last played.</summary>
    public string? CurrentClip => player?.Clip?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => player?.Time ?? 0f;

    public float Speed
    {
        get => Player.Speed;
        set => Player.Speed = value;
    }

    /// <summary>A once clip reached its end (clip name).</summary>
    public event Action<string>? ClipEnded;

    /// <summary>Playback passed an event (clip name, event name).</summary>
    public event Action<string, string>? EventRaised;

    private ClipPlayer Player
    {
        get
        {
            if (player is null)
            {
                player = new ClipPlayer(SceneObject);
                player.Ended += c => ClipEnded?.Invoke(c.Name);
                player.EventRaised += (c, e) => EventRaised?.Invoke(c.Name, e.Name);
            }

            return player;
        }
    }

    public Animator AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>Plays a clip from its start; false (and a log line) when the animator has no such clip.</summary>
    public bool Play(string name, Action? onEnd = null)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            World.Log.Error($"Animator on '{SceneObject.Name}' has no clip '{name}'.");
            return false;
        }

        Player.Play(clip, onEnd);
        return true;
    }

    /// <summary>Stops where it is; the end callback is dropped.</summary>
    public void Stop() => player?.Stop();

    /// <summary>Writes a clip's values at a time without playing it.</summary>
    public void Sample(string name, float time)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            Player.Apply(clip, time);
        }
    }

    /// <summary>Moves playback on (the frame update calls it with the frame time).</summary>
    public void Advance(float dt) => player?.Advance(dt);

    protected override void OnStarted()
    {
        if (DefaultClip is { } name && !IsPlaying)
        {
            Play(name);
        }
    }

    protected override void OnUpdate() => Advance(Time.DeltaTime);
}
