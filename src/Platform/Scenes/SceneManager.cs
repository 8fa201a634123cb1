namespace QuillMar.Platform;

/// <summary>Loads scenes by name and keeps the nodes that outlive them.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Func<Node>> builders = [];
    readonly List<SceneLoad> loads = [];
    readonly Node open;

    internal SceneManager(Runtime runtime)
    {
        open = Node.RootOf(runtime, "Scenes");
        Persistent = Node.RootOf(runtime, "Persistent");
    }

    /// <summary>The parent of everything that survives scene changes.</summary>
    public Node Persistent { get; }

    /// <summary>The root node of each open scene, named after it, oldest first.</summary>
    public IReadOnlyList<Node> Open => open.Children;

    public string ActiveName => Open.Count > 0 ? Open[0].Name : "";
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised with a scene's name once its components are created and enabled, before they start.</summary>
    public Signal<string> Loaded { get; } = new();

    internal Dictionary<Type, Component> Instances { get; } = [];

    public void Register(string name, Func<Node> build) => builders[name] = build;

    /// <summary>Replaces all open scenes at the start of the next frame, and drops the loads still under way.</summary>
    public void Load(string name)
    {
        loads.ForEach(load => load.IsDone = true);
        loads.Add(new SceneLoad(name, LoadMode.Single));
    }

    public SceneLoad LoadAsync(string name, LoadMode mode)
    {
        loads.Add(new SceneLoad(name, mode) { BuildsAhead = true });
        return loads[^1];
    }

    public void Unload(string name) => open.Child(name)?.Destroy();

    public void KeepAcrossScenes(Node node)
    {
        if (!node.IsWithin(Persistent))
            Persistent.Add(node);
    }

    /// <summary>The first node or component of a type in the open scenes or among the persistent nodes. It walks every node.</summary>
    public T? Find<T>() where T : class => open.Find<T>() ?? Persistent.Find<T>();

    internal void ContinueLoading()
    {
        for (int i = 0, count = loads.Count; i < count; i++)
        {
            if (!loads[i].IsDone)
                Boundary.Call((this, loads[i]), static step => step.Item1.Continue(step.Item2));
        }

        loads.RemoveAll(static load => load.IsDone);
    }

    internal void DestroyEverything()
    {
        open.DestroyChildren();
        Persistent.DestroyChildren();
    }

    void Continue(SceneLoad load)
    {
        if (load is { BuildsAhead: true, Built: null })
        {
            Build(load);
            return;
        }

        if (!load.AllowActivation)
            return;

        var scene = load.Built ?? Build(load);
        load.IsDone = true;
        if (load.Mode == LoadMode.Single)
            open.DestroyChildren();
        open.Add(scene);
        Loaded.Raise(load.Name);
    }

    Node Build(SceneLoad load)
    {
        try
        {
            var build = builders.GetValueOrDefault(load.Name) ?? throw new ArgumentException($"There is no scene \"{load.Name}\".");
            return load.Built = new Node(load.Name).Holding(build());
        }
        finally
        {
            // A scene that cannot be built is not tried again every frame.
            load.IsDone = load.Built is null;
        }
    }
}
