namespace Pelloria.Engine;

/// <summary>
/// A node of the scene tree that carries behaviours. A new object is in no scene, which makes it a template:
/// nothing on it runs until it is added to the <see cref="Stage"/> or under an object that is there.
/// </summary>
public partial class SceneObject(string name)
{
    private List<SceneObject> children = [];
    private List<Behaviour> behaviours = [];

    public string Name { get; set; } = name;
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Adds a behaviour; on an active object it is created and enabled at once.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviour.Object = this;
        behaviours.Add(behaviour);
        behaviour.Sync();
        return behaviour;
    }

    /// <summary>Makes an object the last child of this one. It keeps its local position.</summary>
    public T AddChild<T>(T child) where T : SceneObject
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this object under another, or with null to the top of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        var position = keepWorldPosition ? Position : default;
        Detach();
        Parent = parent;
        parent?.children.Add(this);
        if (parent is null && InScene) World.Current.Graph.Roots.Add(this);
        if (keepWorldPosition) Position = position;
        Refresh(parent?.InScene ?? InScene);
    }

    /// <summary>Changes this object's place among its siblings, and with it the order they draw in.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>The descendant at a path of names such as "Panel/Play".</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? found = this;
        foreach (var step in path.AsSpan().Split('/')) found = found?.ChildNamed(path.AsSpan(step));
        return found;
    }

    public T? Get<T>() where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T found) return found;
        }

        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first match on this object or below it, inactive objects included.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++) found = children[i].GetInChildren<T>();
        return found;
    }

    /// <summary>Every match on this object and below it, inactive objects included.</summary>
    public List<T> GetAllInChildren<T>() where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive: true);
        return found;
    }

    /// <summary>This object and all below it, parents first.</summary>
    public IEnumerable<SceneObject> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!Active && !includeInactive) return;
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match) found.Add(match);
        }

        foreach (var child in children) child.Collect(found, includeInactive);
    }

    internal void Remove(Behaviour behaviour) => behaviours.Remove(behaviour);

    /// <summary>Copies the tree field by field; <see cref="Template"/> then redirects the references.</summary>
    internal SceneObject CloneTree(SceneObject? parent, Dictionary<object, object> copies)
    {
        var copy = (SceneObject)MemberwiseClone();
        copies[this] = copy;
        copy.Parent = parent;
        copy.ForgetLife();
        copy.behaviours = behaviours.ConvertAll(behaviour => behaviour.CloneFor(copy, copies));
        copy.children = children.ConvertAll(child => child.CloneTree(copy, copies));
        return copy;
    }

    private SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name)) return child;
        }
        return null;
    }

    private void Detach()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else if (InScene) World.Current.Graph.Roots.Remove(this);
    }
}
