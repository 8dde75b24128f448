using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>The start-up splash: its bar eases toward <see cref="target"/> each frame until the game root
/// hides it.</summary>
public class UISplash : Component
{
    public Slider? bar;

    public float target;

    public void ShowProgress(float target) => this.target = target;

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnCreated()
    {
        if (bar is not null)
        {
            bar.Value = 0f;
        }

        SafeAreaFit.Apply(SceneObject);
    }

    protected override void OnUpdate()
    {
        if (bar is null)
        {
            return;
        }

        bar.Value += (target - bar.Value) * Math.Clamp(Time.DeltaTime * 7f, 0f, 1f);
    }
}
