namespace Quillmaze.ContentTool.Sounds;

/// <summary>One shipped sound: the file name the game asks for and how to render it, in mono
/// (<paramref name="Render"/>) or in stereo (<paramref name="RenderStereo"/>).</summary>
internal sealed record SoundRecipe(string FileName, Func<SampleBuffer>? Render, Func<StereoBuffer>? RenderStereo = null)
{
    /// <summary>The rendered samples, interleaved when stereo, and the channel count.</summary>
    public (double[] Samples, int Channels) RenderSamples()
        => RenderStereo is { } stereo ? (stereo().Interleaved(), 2) : (Render!().Samples, 1);
}
