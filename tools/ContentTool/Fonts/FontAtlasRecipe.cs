namespace Quillmaze.ContentTool.Fonts;

/// <summary>One atlas to bake: its file name (without extension), the Inter face file and the pixel size.</summary>
internal sealed record FontAtlasRecipe(string Name, string FaceFile, int PixelSize);
