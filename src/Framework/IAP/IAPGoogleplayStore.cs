using Quillmaze.Platform.Services;

namespace ZuFramework;

/// <summary>The store backend of every platform but the iPhone.</summary>
public class IAPGoogleplayStore : IAPBase
{
    public IAPGoogleplayStore(LocalServices services, Func<long> monotonicTicks)
        : base(services, monotonicTicks)
    {
    }

    public override void InitializePlatform() => m_builder = new StoreCatalog();
}
