/*
 * Gives a fruit its look, either one of the models or, in festive free play, a flat picture.
 * ChooseLook decides which, and a null currentFruit then tells the other methods to work on the
 * picture. SetShowing hides the look without deactivating the node, so a hidden fruit keeps
 * updating and can return.
 */
namespace QuillMar.Activities;

// The model or festive picture, and its turning and shaking.
public sealed partial class Fruit
{
    /// <summary>
    /// Not scaled by time: at 60 frames a second it makes 15 degrees a second.
    /// </summary>
    const float SpinDegreesPerFrame = 0.25f;

    public required SpriteNode spriteRenderer;

    /// <summary>One model for each kind.</summary>
    public required WorldNode[] fruitObjects;

    public required Sprite[] cnyEditionSprites;

    /// <summary>The point that a festive picture keeps turned to.</summary>
    public WorldNode? target;

    public WorldNode? currentFruit;
    public float rotationDamping = 10;
    public bool isShaking;
    public float shakingAmount = 2;
    public float cnyImageScale = 0.25f;
    public Vector3 initialShakePos;

    /// <summary>Whether three lamps show, green or red, <see cref="isDisablingFruits"/>, showing and checked.</summary>
    public bool useMaterialDebug;

    public bool isDisablingFruits;
    public ModelNode[] m_renderers = [];
    public Model? m_red;
    public Model? m_green;

    Routine? shaking;

    void ChooseLook()
    {
        var isPicture = FestiveEdition.IsFreePlay;
        // A fruit from the pool may still carry the model of its last kind, so all are switched
        // off first.
        foreach (var model in fruitObjects)
            model.SetActive(false);
        currentFruit = isPicture ? null : fruitObjects[(int)fruitType];
        currentFruit?.SetActive(isFruitShowing);
        spriteRenderer.SetActive(isPicture);
        if (isPicture)
            (spriteRenderer.Sprite, spriteRenderer.LocalScale) = (cnyEditionSprites[(int)fruitType], new Vector3(cnyImageScale));
    }

    void SetShowing(bool showing)
    {
        // The trigger box goes with the look, so a hidden fruit cannot be touched.
        isFruitShowing = boxCollider.Enabled = showing;
        spriteRenderer.Opacity = showing ? 1 : 0;
        currentFruit?.SetActive(showing);
    }

    void Turn()
    {
        if (!FestiveEdition.IsOn)
            Body.Rotation = Space.Turn(SpinDegreesPerFrame) * Body.Rotation;
        else if (target is not null)
            Body.TurnTowards(Space.Level(Body.Position - target.Position), Time.Delta * rotationDamping);
    }

    IEnumerator<Wait> Shake_IEnum()
    {
        for (isShaking = true; isShaking;)
        {
            // Each jolt starts from the same position, so the shaking does not drift. At 60 frames
            // a second and an amount of 2 it reaches at most about 0.03 units.
            var jolt = Runtime.Current.Random.InUnitBall() * Time.Delta * shakingAmount;
            (currentFruit ?? spriteRenderer).LocalPosition = initialShakePos + jolt;
            yield return Wait.Frame;
        }
    }

    void StopShaking()
    {
        isShaking = false;
        shaking?.Stop();
        spriteRenderer.LocalPosition = Vector3.Zero;
        currentFruit?.LocalPosition = Vector3.Zero;
    }

    void ShowDebugFlags()
    {
        // The order fixes what each lamp means, and m_renderers may hold no more than these three.
        ReadOnlySpan<bool> flags = [isDisablingFruits, isFruitShowing, isChecked];
        for (var lamp = 0; useMaterialDebug && lamp < m_renderers.Length; lamp++)
        {
            m_renderers[lamp].SetActive(true);
            m_renderers[lamp].Model = flags[lamp] ? m_green : m_red;
        }
    }
}
