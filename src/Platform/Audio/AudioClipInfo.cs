namespace Quillmaze.Platform.Audio;

/// <summary>What the header readers find in a sound file.</summary>
internal readonly record struct AudioClipInfo(float Length, int SampleRate, int Channels);
