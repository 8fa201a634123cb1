/*
 * Holds one Preparation record, which callers reach through the static instance.
 * SetPreparationLength replaces the whole status array, so earlier statuses are dropped, and later
 * writes must use an index from 0 to count - 1 or they throw.
 */
namespace QuillMar.Activities;

/// <summary>Keeps the result of each session's breathing preparation.</summary>
public sealed class PreparationTracker : Component
{
    public Preparation preparationActivityProgress = new();

    public static PreparationTracker instance => Instances.Require<PreparationTracker>();

    public Preparation GetPreparationActivityProgress() => preparationActivityProgress;

    public void SetPreparationLength(int count) => preparationActivityProgress.preparationStatus = new Preparation.PreparationStatus[count];

    public void SetPreperationActivityProgress(int index, Preparation.PreparationStatus status) =>
        preparationActivityProgress.preparationStatus[index] = status;

    protected override void OnCreated() => BecomePersistentInstance();
}
