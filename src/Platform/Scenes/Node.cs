namespace QuillMar.Platform;

/// <summary>An object in a scene's tree. It carries components, which come to life when the tree joins a loaded scene.</summary>
public class Node
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];

    public Node(string name = "") => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The node's own switch; see <see cref="IsActive"/> for whether it takes effect.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the node is in a loaded scene, with itself and all its ancestors switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>The runtime whose tree this node has joined.</summary>
    internal Runtime? Runtime { get; private set; }

    internal static Node RootOf(Runtime runtime, string name) => new(name) { Runtime = runtime, IsActive = true };

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        Parent?.OnChildrenChanged();
        RefreshActivity();
    }

    /// <summary>Makes <paramref name="child"/> the last child, taking it from its present parent.</summary>
    public T Add<T>(T child) where T : Node
    {
        child.LeaveParent();
        child.Parent = this;
        children.Add(child);
        child.OnMoved();
        OnChildrenChanged();

        if (Runtime is not null && child.Runtime is null)
            child.Join(Runtime);
        else
            child.RefreshActivity();
        return child;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is not { children: var siblings })
            return;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        OnMoved();
        Parent.OnChildrenChanged();
    }

    public void MoveToFirst() => SetSiblingIndex(0);

    public void MoveToLast() => SetSiblingIndex(int.MaxValue);

    public T Attach<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        if (Runtime is not null)
        {
            component.Create(Runtime);
            component.RefreshActivity();
        }

        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The first node or component of a type at or below this node, active or not.</summary>
    public T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>Every node and component of a type at or below this node, active or not, in tree order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class =>
        SelfAndDescendants().SelectMany(node => node.components.Prepend<object>(node)).OfType<T>();

    /// <summary>The nearest node or component of a type at or above this node.</summary>
    public T? FindAbove<T>() where T : class => this as T ?? Get<T>() ?? Parent?.FindAbove<T>();

    public Node? Child(string name) => children.Find(child => child.Name == name);

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>A snapshot of this node and everything below it, in tree order.</summary>
    public List<Node> SelfAndDescendants()
    {
        List<Node> nodes = [];
        Collect(this);
        return nodes;

        void Collect(Node node)
        {
            nodes.Add(node);
            foreach (var child in node.children)
                Collect(child);
        }
    }

    /// <summary>Ends this node, everything below it and all their components, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        var nodes = SelfAndDescendants();
        nodes.ForEach(node => node.IsDestroyed = true);
        RefreshActivity();
        foreach (var component in ComponentsOf(nodes))
            component.Destroy();
        LeaveParent();
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    internal void Detach(Component component) => components.Remove(component);

    /// <summary>A child came, went, changed place or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>This node got a new parent or a new place among its siblings.</summary>
    protected virtual void OnMoved() { }

    static List<Component> ComponentsOf(List<Node> nodes) => [.. nodes.SelectMany(node => node.components)];

    void LeaveParent()
    {
        Parent?.children.Remove(this);
        Parent?.OnChildrenChanged();
        Parent = null;
    }

    // Every component of the newcomer is created before any is enabled, so that they can find each other.
    void Join(Runtime runtime)
    {
        var nodes = SelfAndDescendants();
        nodes.ForEach(node => node.Runtime = runtime);
        SpreadActivity(affected: []);
        var newcomers = ComponentsOf(nodes);
        newcomers.ForEach(component => component.Create(runtime));
        newcomers.ForEach(component => component.RefreshActivity());
    }

    // All are listed before any is told, because one that is told may switch, move or destroy the nodes of the others.
    void RefreshActivity()
    {
        List<Component> affected = [];
        SpreadActivity(affected);
        affected.ForEach(static component => component.RefreshActivity());
    }

    void SpreadActivity(List<Component> affected)
    {
        var active = ActiveSelf && !IsDestroyed && Parent is { IsActive: true };
        if (IsActive == active)
            return;
        IsActive = active;
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
