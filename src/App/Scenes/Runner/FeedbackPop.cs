namespace QuillMar.Scenes;

/// <summary>Makes a feedback picture spring up, rise and fade in the half second that it is out of its pool.</summary>
sealed class FeedbackPop(SpriteNode picture, ParticleBurst? burst, SpriteNode? words) : Component
{
    float age;

    protected override void OnEnabled() => age = 0;

    protected override void LateUpdate()
    {
        // Only by now has the effect been put in its place.
        if (age == 0)
            burst?.Play();
        age += Time.Delta;
        picture.LocalScale = new Vector3(1.15f * Paints.Ease(-0.03f, 0.1f, age) - 0.15f * Paints.Ease(0.1f, 0.2f, age));
        picture.LocalPosition = Vector3.UnitY * (1.6f * age);
        picture.Opacity = Paints.Ease(0.5f, 0.38f, age);
        words?.Opacity = picture.Opacity;
    }
}
