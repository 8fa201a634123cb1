/*
 * Lights at most one of two feedback nodes: each public method hands Show the node wanted, and
 * comparing both against it hides the other. Null hides both assigned nodes.
 */
namespace QuillMar.Activities;

/// <summary>Shows on an answer's button whether it was right.</summary>
public sealed class MCQButtonHelper : Component
{
    public Node image_correctFeedback = null!;
    public Node image_wrongFeedback = null!;

    public void ShowCorrectFeedback() => Show(image_correctFeedback);

    public void ShowWrongFeedback() => Show(image_wrongFeedback);

    public void HideFeedback() => Show(null);

    void Show(Node? feedback)
    {
        image_correctFeedback.SetActive(feedback == image_correctFeedback);
        image_wrongFeedback.SetActive(feedback == image_wrongFeedback);
    }
}
