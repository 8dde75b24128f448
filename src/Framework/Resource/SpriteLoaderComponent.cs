namespace ZuFramework;

/// <summary>Assigns sprites to images by path through a shared cache.</summary>
public class SpriteLoaderComponent : BaseFrameworkComponent
{
    protected override void OnCreate()
    {
        base.OnCreate();
        BaseFrameworkGlobal.SpriteLoader = this;
    }
}
