/*
 * Makes one pass over the components for each kind of call, and starts a component in whichever
 * pass first finds it active.
 */
namespace QuillMar.Platform;

/// <summary>Every living component, in order of creation, and the per-frame calls to the active ones.</summary>
sealed class ComponentList
{
    readonly List<Component> components = [];

    public void Add(Component component) => components.Add(component);

    public void StartNewcomers()
    {
        // Removal happens only here, between passes, so indexes hold during one.
        components.RemoveAll(static component => component.IsDestroyed);
        ForEachActive(static _ => { });
    }

    public void FixedUpdate() => ForEachActive(static component => component.FixedUpdate());

    public void Update() => ForEachActive(static component => component.Update());

    public void LateUpdate() => ForEachActive(static component => component.LateUpdate());

    void ForEachActive(Action<Component> call)
    {
        // The count is read anew each turn, so a component created during the pass is still
        // reached.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is { IsActive: true, HasStarted: false })
                component.Start();
            // Asked again because OnStart may have switched the component off.
            if (component.IsActive)
                Boundary.Call(component, call);
        }
    }
}
