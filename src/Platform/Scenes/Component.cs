namespace QuillMar.Platform;

/// <summary>
/// Behaviour on a node. It is created when its node joins a loaded scene (active or not), enabled while the node is active,
/// started once before its first update, and destroyed with the node.
/// </summary>
public abstract class Component
{
    Runtime? runtime;
    Dictionary<object, Action>? cleanUps;

    public Node Node { get; internal set; } = null!;

    /// <summary>The component's own switch. Switching it off stops its updates, not its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>Whether the component is enabled and its node active.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; private set; }
    internal List<Routine> Routines { get; } = [];

    /// <summary>
    /// Runs the first step at once and the rest over the coming frames, until the routine ends, is stopped, or the node is
    /// deactivated. On an inactive node nothing runs.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (runtime is not null && Node.IsActive && !IsDestroyed)
        {
            runtime.Routines.Start(routine);
        }
        else
        {
            Log.Warning($"{GetType().Name} cannot start a routine while it is inactive");
            routine.Stop();
        }

        return routine;
    }

    /// <summary>Stops the run in <paramref name="handle"/>, if any, and puts a new one there.</summary>
    public Routine RestartRoutine(ref Routine? handle, IEnumerator<Wait> steps)
    {
        handle?.Stop();
        return handle = StartRoutine(steps);
    }

    /// <summary>Runs <paramref name="action"/> when <paramref name="wait"/> is over.</summary>
    public Routine After(Wait wait, Action action)
    {
        return StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }

    public void StopAllRoutines()
    {
        while (Routines.Count > 0)
            Routines[^1].Stop();
    }

    /// <summary>Ends this component alone; its node stays.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshActivity();
        if (runtime is not null)
            Boundary.Call(OnDestroyed);
        foreach (var cleanUp in cleanUps?.Values.ToArray() ?? [])
            cleanUp();
        Node?.Detach(this);
    }

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStart() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    /// <summary>Runs after all updates and routines of the frame: the place for a camera that follows.</summary>
    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>Makes this the component that <see cref="Instances"/> gives for its type, until it is destroyed or replaced.</summary>
    protected void BecomeInstance() => Instances.Set(this);

    /// <summary>
    /// Makes this the one instance of its type and keeps its node across scene changes. When there already is one, this
    /// copy destroys its node and the answer is false.
    /// </summary>
    protected bool BecomePersistentInstance()
    {
        if (Instances.Has(GetType()))
        {
            Node.Destroy();
            return false;
        }

        BecomeInstance();
        Runtime.Current.Scenes.KeepAcrossScenes(Node);
        return true;
    }

    internal void WhenDestroyed(object reason, Action cleanUp) => (cleanUps ??= []).TryAdd(reason, cleanUp);

    internal void Create(Runtime owner)
    {
        if (runtime is not null || IsDestroyed)
            return;
        runtime = owner;
        owner.Components.Add(this);
        Boundary.Call(OnCreated);
    }

    internal void Start()
    {
        HasStarted = true;
        Boundary.Call(OnStart);
    }

    internal void RefreshActivity()
    {
        if (runtime is null)
            return;
        var canRun = Node.IsActive && !IsDestroyed;
        if (!canRun)
            StopAllRoutines();
        if (IsActive == (canRun && Enabled))
            return;

        IsActive = !IsActive;
        if (IsActive)
            Boundary.Call(this, static component => component.OnEnabled());
        else
            Boundary.Call(this, static component => component.OnDisabled());
    }
}
