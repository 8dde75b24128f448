namespace Quillmaze.Platform.Services;

/// <summary>One product the game sells: its store id and kind.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);
