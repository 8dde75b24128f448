using System.Numerics;

namespace Quillmaze.Platform.Scene;

/// <summary>A node of the scene tree: name, active flag, layer, transform, children and components.
/// Made by <see cref="SceneWorld.CreateObject"/> or by instancing a template.</summary>
public sealed partial class SceneObject : SceneEntity
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(SceneWorld world, string name)
    {
        World = world;
        Name = name;
        ActiveInHierarchy = true;
    }

    public SceneWorld World { get; }

    public string Name { get; set; }

    private int layer;

    /// <summary>Render layer (0 to 31) used by cameras and picking.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                NotifyWatchers();
            }
        }
    }

    /// <summary>Free text for game code (the engine does not read it).</summary>
    public string Tag { get; set; } = string.Empty;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True between <see cref="Destroy"/> and the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Position among the parent's children (or among the roots).</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? World.RootList.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? World.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        var was = ActiveInHierarchy;
        UpdateActiveInHierarchy();
        if (was != ActiveInHierarchy)
        {
            Parent?.NotifyUp();
        }
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the top level), last among its
    /// children. With <paramref name="keepWorld"/> its world position, rotation and scale stay; without,
    /// its local values stay.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (IsDestroyed || ReferenceEquals(parent, Parent))
        {
            return;
        }

        if (parent is not null)
        {
            if (parent.IsDestroyed)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' to the destroyed object '{parent.Name}'.");
            }

            for (var p = parent; p is not null; p = p.Parent)
            {
                if (ReferenceEquals(p, this))
                {
                    throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
                }
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        // What the old ancestors held changes; the new ones hear of it through the placement below.
        Parent?.NotifyUp();
        (Parent?.children ?? World.RootList).Remove(this);
        Parent = parent;
        (parent?.children ?? World.RootList).Add(this);

        if (keepWorld)
        {
            SetWorldPlacement(worldPos, worldRot, worldScale);
        }
        else
        {
            MarkTransformDirty();
        }

        NotifyUp();
        UpdateActiveInHierarchy();
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a type known only at run time (the template reader's path).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        AttachComponent(component);
        World.CreateComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        component.Attach(this);
        components.Add(component);
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    /// <summary>The first live component that is a T (derived types count), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>First T on this object or below it, depth first in child order. Inactive objects are
    /// skipped (this one included) unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and below it, depth first, parent before children.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    public void CollectComponents<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.CollectComponents(into, includeInactive);
        }
    }

    /// <summary>First T on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a path of child names separated by "/" ("Content/BtnGame"),
    /// inactive children included. The empty path is this object.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>First descendant with this name, depth first, inactive ones included; not this object.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Path of names from the top level down to this object, joined by "/".</summary>
    public string GetPath()
        => Parent is null ? Name : Parent.GetPath() + "/" + Name;

    /// <summary>True when <paramref name="other"/> is this object or one of its ancestors.</summary>
    public bool IsChildOf(SceneObject other)
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, other))
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    internal void DetachFromParent()
    {
        (Parent?.children ?? World.RootList).Remove(this);
        Parent = null;
    }

    private void UpdateActiveInHierarchy()
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        NotifyWatchers();
        for (var i = 0; i < components.Count; i++)
        {
            World.RefreshActivation(components[i]);
        }

        if (!now)
        {
            World.Routines.StopAllOn(this);
            World.RaiseDeactivated(this);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].UpdateActiveInHierarchy();
        }
    }
}
