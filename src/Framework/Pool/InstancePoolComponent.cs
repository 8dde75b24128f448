namespace ZuFramework;

/// <summary>A service slot for pooled template instances; holds nothing yet.</summary>
public class InstancePoolComponent : BaseFrameworkComponent
{
}
