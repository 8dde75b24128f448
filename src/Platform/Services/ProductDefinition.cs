namespace Quillmaze.Platform.Services;

/// <summary>One product the game sells: its store id and kind, and what the store's purchase sheet shows of
/// it (the name and the price as the player reads them; the id when no name is given).</summary>
public sealed record ProductDefinition(string Id, ProductType Type, string Title = "", string Price = "")
{
    public string DisplayTitle => Title.Length > 0 ? Title : Id;
}
