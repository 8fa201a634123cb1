namespace QuillMar.Activities;

/// <summary>A pooled effect that shows for a second and then returns itself to its pool.</summary>
public sealed class Particle : Component
{
    public required Node particle;

    public void ShowParticle()
    {
        particle.SetActive(true);
        After(Wait.Seconds(1), () =>
        {
            particle.SetActive(false);
            PoolManager.instance.Store(Node, PoolParents.Particle);
        });
    }
}
