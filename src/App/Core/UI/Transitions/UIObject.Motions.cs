/*
 * Turns a transition's progress into the panel's opacity, offset and scale. AnimateTransition
 * calls Prepare once, then Apply at each step, with progress rising towards 1 on entering and
 * falling towards 0 on leaving. Offsets and scales are worked out from the noted resting pose, not
 * from the current one, so steps do not add up and an interrupted motion leaves no drift.
 */
namespace QuillMar.Core;

public sealed partial class UIObject
{
    public const string CUSTOM_ENABLETRANSITION_ANIMKEY = "EnableTransition";
    public const string CUSTOM_DISABLETRANSITION_ANIMKEY = "DisableTransition";

    Vector2 restingOffset;
    float restingScale = 1;

    /// <summary>A motion between hidden and shown. A slide covers the panel's own width or height.</summary>
    public enum Transition { FADE, APPEARFROMLEFT, APPEARFROMRIGHT, APPEARFROMTOP, APPEARFROMBOTTOM, SCALEFROMBIG, SCALEFROMSMALL, CUSTOM }

    /// <summary>
    /// Called in mid-motion, this would make a displaced pose the one that later transitions return
    /// to.
    /// </summary>
    void NoteRestingPose()
    {
        if (Node is Element panel)
            (restingOffset, restingScale) = (panel.Offset, panel.Scale);
    }

    void Prepare(List<Transition> motions, bool toAppear)
    {
        // The entrance need not use the motions that the panel left with.
        if (toAppear)
            Apply(onDisableTransition, 1, toAppear);

        // A slide needs the size of a panel that may not have been laid out yet.
        if (motions.Exists(motion => motion is >= Transition.APPEARFROMLEFT and <= Transition.APPEARFROMBOTTOM))
            Canvas.Current.Update();
        // Apply has no case for CUSTOM: the animator does the moving, while AnimateTransition
        // still times the duration.
        if (motions.Contains(Transition.CUSTOM))
            Node.Get<Animator>()?.Play(toAppear ? CUSTOM_ENABLETRANSITION_ANIMKEY : CUSTOM_DISABLETRANSITION_ANIMKEY);
    }

    void Apply(List<Transition> motions, float shown, bool toAppear)
    {
        if (Node is not Element panel)
            return;

        // At shown 0.25, hidden is 0.75: a panel 400 wide slides in from 300 left of its rest,
        // SCALEFROMBIG gives 1.75 times the resting scale and SCALEFROMSMALL 0.25 times.
        var hidden = 1 - Math.Clamp(shown, 0, 1);
        var slide = panel.Size * hidden;
        foreach (var motion in motions)
        {
            switch (motion)
            {
                case Transition.FADE:
                    // Snaps only at the end being approached: 0.96 becomes 1 on entering but stays
                    // 0.96 on leaving, where 0.04 becomes 0.
                    panel.Alpha = toAppear ? (shown >= 1 - Snap ? 1 : Math.Max(shown, 0)) : (shown <= Snap ? 0 : Math.Min(shown, 1));
                    break;
                case Transition.APPEARFROMLEFT or Transition.APPEARFROMRIGHT:
                    panel.Offset = panel.Offset with { X = restingOffset.X + (motion == Transition.APPEARFROMLEFT ? -slide.X : slide.X) };
                    break;
                case Transition.APPEARFROMTOP or Transition.APPEARFROMBOTTOM:
                    panel.Offset = panel.Offset with { Y = restingOffset.Y + (motion == Transition.APPEARFROMTOP ? -slide.Y : slide.Y) };
                    break;
                case Transition.SCALEFROMBIG or Transition.SCALEFROMSMALL:
                    panel.Scale = restingScale * (motion == Transition.SCALEFROMBIG ? 1 + hidden : 1 - hidden);
                    break;
            }
        }
    }
}
