namespace ZuFramework;

public static partial class BaseFrameworkGlobal
{
    public static EventComponent? Event { get; set; }
}
