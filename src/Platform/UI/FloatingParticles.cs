namespace QuillMar.Platform.UI;

/// <summary>Fills its element with copies of a sprite that fade in, float upward, fade out and come back somewhere else.</summary>
public sealed class FloatingParticles(Sprite sprite, int count, float size) : Component
{
    const float LifeSeconds = 7;
    const float Rise = 110;

    readonly List<Picture> particles = [];
    float time;

    public bool IsPlaying { get; private set; }

    static Random Random => Runtime.Current.Random;

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    protected override void OnCreated()
    {
        for (var i = 0; i < count; i++)
            particles.Add(Node.Add(new Picture(sprite) { Alpha = 0 }.Sized(size).AnchoredAt(0, 0)));
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
            return;

        var before = time;
        time += Time.Delta;
        for (var i = 0; i < count; i++)
        {
            var (formerLives, lives) = (LivesAt(before, i), LivesAt(time, i));
            if (lives <= 0)
                continue;
            if (MathF.Ceiling(lives) > MathF.Ceiling(formerLives))
                particles[i].AnchoredAt(Random.NextSingle(), Random.NextSingle());
            particles[i].Offset = new Vector2(0, -Rise * (lives % 1));
            particles[i].Alpha = MathF.Sin(lives % 1 * MathF.PI);
        }
    }

    // The particles are born one after the other, so that they never all fade together.
    float LivesAt(float seconds, int particle) => seconds / LifeSeconds - particle / (float)count;
}
