/*
 * Wraps an element's property setters in chainable calls. Each one changes the element in place
 * and returns it under its own type, so a chain begun on a Picture still ends as a Picture and can
 * go straight into Add. The calls only assign, so for one property the last call in a chain wins.
 */
namespace QuillMar.Platform.UI;

/// <summary>Lets a scene builder size, place and dress an element in one expression.</summary>
public static class ElementBuilding
{
    extension<T>(T element) where T : Element
    {
        public T Sized(float width, float height) => element.Wide(width).Tall(height);

        public T Sized(float side) => element.Sized(side, side);

        public T Wide(float width) => element.Do(e => e.Width = width);

        public T Tall(float height) => element.Do(e => e.Height = height);

        // Sets both minimums at once, so a dimension left out falls back to 0: AtLeast(width:
        // 100).AtLeast(height: 50) ends with a minimum of 0 by 50.
        public T AtLeast(float width = 0, float height = 0) => element.Do(e => e.MinSize = new(width, height));

        public T AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity) => element.Do(e => e.MaxSize = new(width, height));

        // In a row or column, a share above 0 replaces the element's own length: shares of 1 and 3
        // split 200 spare units into 50 and 150.
        public T Growing(float share = 1) => element.Do(e => e.Grow = share);

        public T Padded(Insets padding) => element.Do(e => e.Padding = padding);

        public T Padded(float horizontal, float vertical) => element.Padded(new Insets(horizontal, vertical));

        // Pinned keeps its inset in this same margin, so a Margined call after it replaces the
        // inset.
        public T Margined(Insets margin) => element.Do(e => e.Margin = margin);

        public T Margined(float horizontal, float vertical) => element.Margined(new Insets(horizontal, vertical));

        public T Margined(float left, float top, float right, float bottom) => element.Margined(new Insets(left, top, right, bottom));

        public T Spaced(float gap) => element.Do(e => e.Gap = gap);

        public T Justified(Align along) => element.Do(e => e.Justify = along);

        public T Aligned(Align x = Align.Auto, Align y = Align.Auto) => element.Do(e => (e.AlignX, e.AlignY) = (x, y));

        public T Centered() => element.Aligned(Align.Center, Align.Center);

        /// <summary>Floats the element over its parent at an edge or corner, this far from it.</summary>
        public T Pinned(Align x, Align y, float inset = 0) => element.Aligned(x, y).Margined(inset).Floating();

        public T Floating() => element.Do(e => e.Floats = true);

        public T AnchoredAt(float x, float y) => element.Do(e => e.Anchor = new(x, y));

        // A colour with any opacity also makes the element stop clicks, because TakesPointer tests
        // Fill.A.
        public T Filled(Color color) => element.Do(e => e.Fill = color);

        public T Rounded(float radius = 1000) => element.Do(e => e.CornerRadius = radius);

        public T Outlined(Color color, float width = 2) => element.Do(e => (e.BorderColor, e.BorderWidth) = (color, width));

        public T Shadowed(Shadow shadow) => element.Do(e => e.Shadow = shadow);

        public T Clipping() => element.Do(e => e.Clips = true);

        public T Blocking() => element.Do(e => e.BlocksPointer = true);

        public T ClickThrough() => element.Do(e => e.IgnoresPointer = true);
    }
}
