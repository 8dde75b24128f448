namespace ZuFramework.Tests.Event;

/// <summary>The bus is process-wide, so its tests run one after another.</summary>
[CollectionDefinition(Name)]
public class EventBusCollection
{
    public const string Name = "Event bus";
}
