namespace Quillmaze.ContentTool.Sounds;

/// <summary>One shipped sound: the file name the game asks for and how to render it.</summary>
internal sealed record SoundRecipe(string FileName, Func<SampleBuffer> Render);
