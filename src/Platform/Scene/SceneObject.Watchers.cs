namespace Quillmaze.Platform.Scene;

// Watchers of an object hear of its world placement going stale (its own or an ancestor's move), of any
// local move below it, of it turning active or inactive in the scene and of its layer.
public sealed partial class SceneObject
{
    private ISceneWatcher? watcher;
    private List<ISceneWatcher>? moreWatchers;

    public void AddWatcher(ISceneWatcher w)
    {
        if (watcher is null)
        {
            watcher = w;
        }
        else if (!ReferenceEquals(watcher, w) && !(moreWatchers?.Contains(w) ?? false))
        {
            (moreWatchers ??= []).Add(w);
        }
    }

    public void RemoveWatcher(ISceneWatcher w)
    {
        if (ReferenceEquals(watcher, w))
        {
            watcher = null;
            if (moreWatchers is { Count: > 0 })
            {
                watcher = moreWatchers[^1];
                moreWatchers.RemoveAt(moreWatchers.Count - 1);
            }
        }
        else
        {
            moreWatchers?.Remove(w);
        }
    }

    private void NotifyWatchers()
    {
        if (watcher is null)
        {
            return;
        }

        watcher.OnSceneChanged(this);
        if (moreWatchers is { } more)
        {
            for (var i = 0; i < more.Count; i++)
            {
                more[i].OnSceneChanged(this);
            }
        }
    }

    /// <summary>This object and every ancestor: a local change here changes what each of them holds.</summary>
    private void NotifyUp()
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            o.NotifyWatchers();
        }
    }
}
