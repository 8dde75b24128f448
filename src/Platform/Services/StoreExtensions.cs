namespace Quillmaze.Platform.Services;

/// <summary>Store-specific extras handed over with the controller; the local store has none.</summary>
public sealed class StoreExtensions
{
}
