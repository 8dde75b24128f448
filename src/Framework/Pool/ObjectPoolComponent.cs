namespace ZuFramework;

/// <summary>A service slot for object pools; holds nothing yet (owners keep their own pools).</summary>
public class ObjectPoolComponent : BaseFrameworkComponent
{
}
