/*
 * Selects the waveform in Voices.Shape, where Sine is the default case.
 */
namespace Quillmaze.ContentTool.Sounds;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
