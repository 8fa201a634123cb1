namespace QuillMar.Platform.UI;

/// <summary>How a picture fills an element of other proportions: shown whole, cropped, or distorted.</summary>
public enum PictureFit { Contain, Cover, Stretch }

/// <summary>Shows a sprite. Given only a width or only a height, it takes the other from the sprite's proportions.</summary>
public class Picture : Element
{
    public Picture(Sprite? sprite = null) => Sprite = sprite;

    public Sprite? Sprite
    {
        get;
        set
        {
            var former = field;
            SetLook(ref field, value);
            if (former != value && (Width is null || Height is null) && (!IsActive || former?.Size != value?.Size))
                Relayout();
        }
    }

    /// <summary>When set, the sprite is drawn as a silhouette of this colour: for icons.</summary>
    public Color? Tint { get; set => SetLook(ref field, value); }

    public PictureFit Fit { get; set => SetLook(ref field, value); }

    protected internal override bool Yields => true;
    protected override bool PaintsContent => Sprite is not null;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        if (Sprite is null)
            return base.MeasureContent(maxWidth);
        var own = Sprite.Size;
        var scale = Width is not null ? maxWidth / own.X : Math.Min(maxWidth / own.X, (Height - Padding.Total.Y) / own.Y ?? 1);
        return own * scale;
    }

    protected override void Paint(Painter painter)
    {
        if (Sprite is null)
            return;
        var room = ContentBounds;
        var scales = room.Size / Sprite.Size;
        var size = Fit switch
        {
            PictureFit.Contain => Sprite.Size * Math.Min(scales.X, scales.Y),
            PictureFit.Cover => Sprite.Size * Math.Max(scales.X, scales.Y),
            _ => room.Size,
        };
        if (Fit == PictureFit.Cover || CornerRadius > 0)
            painter.Clip(LocalBounds, CornerRadius);
        painter.DrawSprite(Sprite, Rect.Around(room.Center, size), Tint);
    }
}
