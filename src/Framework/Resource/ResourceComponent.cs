namespace ZuFramework;

/// <summary>Loads assets by full asset path and hands them back.</summary>
public class ResourceComponent : BaseFrameworkComponent
{
    protected override void OnCreate()
    {
        base.OnCreate();
        BaseFrameworkGlobal.Resource = this;
    }
}
