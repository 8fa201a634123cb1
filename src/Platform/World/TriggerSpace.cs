/*
 * Finds the pairs of boxes that began or ceased to overlap since the last fixed step and tells
 * both boxes. FindChanges compares fresh bounds with contacts, which lasts between steps, and
 * fills changes. Only then does FixedUpdate raise the signals, so a listener that switches boxes
 * on or off does not alter a list being looped over.
 */
namespace QuillMar.Platform.World;

/// <summary>Tests a scene's trigger boxes against each other on every fixed step.</summary>
public sealed class TriggerSpace : Component
{
    readonly List<TriggerBox> boxes = [];
    readonly List<OrientedBox> bounds = [];
    readonly HashSet<(TriggerBox, TriggerBox)> contacts = [];
    readonly List<(TriggerBox First, TriggerBox Second, bool Entered)> changes = [];

    internal void Add(TriggerBox box) => boxes.Add(box);

    internal void Remove(TriggerBox box)
    {
        boxes.Remove(box);
        foreach (var other in boxes)
        {
            // The box may stand on either side of a stored pair, so both orders are forgotten.
            contacts.Remove((box, other));
            contacts.Remove((other, box));
        }
    }

    protected override void OnCreated() => BecomeInstance();

    protected internal override void FixedUpdate()
    {
        FindChanges();

        // A listener may switch boxes off, and then what else happened to them in this step no longer counts.
        foreach (var (first, second, entered) in changes)
        {
            if (!first.IsActive || !second.IsActive)
                continue;
            (entered ? first.Entered : first.Exited).Raise(second);
            (entered ? second.Entered : second.Exited).Raise(first);
        }
    }

    void FindChanges()
    {
        changes.Clear();
        bounds.Clear();
        foreach (var box in boxes)
            bounds.Add(box.Bounds);

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (pair, touching) = ((boxes[i], boxes[j]), bounds[i].Overlaps(bounds[j]));
                // Add and Remove return true only when the set changes, so a pair that goes on
                // touching is not listed again.
                if (touching ? contacts.Add(pair) : contacts.Remove(pair))
                    changes.Add((boxes[i], boxes[j], touching));
            }
        }
    }
}
