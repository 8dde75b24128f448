using Quillmaze.Platform.Scene;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Calls back when any watched button is shown or hidden. The side buttons switch themselves on
/// and off (timers, purchases), so a screen that stays up must lay them out again or two share a slot.</summary>
public class SideButtonWatch : Component
{
    public ZuButton?[] Buttons = [];

    public Action? Changed;

    private ulong seen;

    /// <summary>Takes the buttons' current visibility as laid out.</summary>
    public void Settle() => seen = Visibility();

    protected override void OnUpdate()
    {
        var now = Visibility();
        if (now == seen)
        {
            return;
        }

        seen = now;
        Changed?.Invoke();
    }

    private ulong Visibility()
    {
        ulong bits = 0;
        for (var i = 0; i < Buttons.Length && i < 64; i++)
        {
            if (Buttons[i] is { } button && SceneEntity.Exists(button.SceneObject) && button.SceneObject.ActiveSelf)
            {
                bits |= 1UL << i;
            }
        }

        return bits;
    }
}
