/*
 * Kind of product a ProductDefinition carries; an unset value reads as Consumable.
 */
namespace Quillmaze.Platform.Services;

public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
