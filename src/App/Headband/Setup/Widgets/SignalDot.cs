namespace QuillMar.Headband;

/// <summary>A sensor's dot, which tells good from bad by a mark as well as by its colour.</summary>
public sealed class SignalDot : Element
{
    public Node goodMark = null!;
    public Node badMark = null!;

    public void ShowGood(Color color, Color? blendInto = null) => Show(true, color, blendInto);

    public void ShowBad(Color color, Color? blendInto = null) => Show(false, color, blendInto);

    public void ShowUnknown(Color color) => Show(null, color, null);

    void Show(bool? isGood, Color color, Color? blendInto)
    {
        (Fill, FillEnd) = (color, blendInto);
        goodMark.SetActive(isGood == true);
        badMark.SetActive(isGood == false);
    }
}
