/*
 * Adds composite marks to Stage as extension methods, built from its own shapes, art and text, and
 * drawn under whatever origin and scale are in force.
 */
using SkiaSharp;
using static QuillMar.ContentBuilder.Videos.Palette;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>The marks that the films share.</summary>
static class Signs
{
    extension(Stage stage)
    {
        public void Badge(string icon, float x, float y, float radius, SKColor color)
        {
            // Callers grow a badge from radius 0, so it stays hidden until it reaches one unit.
            if (radius < 1)
                return;
            stage.Circle(x, y, radius * 1.15f, White);
            stage.Circle(x, y, radius, color);
            stage.Art("icons/" + icon, x, y, radius * 1.3f, White);
        }

        /// <summary>A pointing hand, placed by its fingertip.</summary>
        public void Finger(float x, float y)
        {
            const string Hand = "M-8 46V8A8 8 0 0 1 8 8v22c4-6 13-4 14 3 5-5 13-2 13 5 6-3 12 0 12 7v16c0 12-6 18-9 26H-2"
                + "C-8 76-22 64-28 52c-4-9 7-15 13-7l7 9Z";
            // The outline's topmost point is (0, 0), so the tilt turns the hand about its
            // fingertip.
            using var tip = stage.At(x, y, degrees: -20);
            stage.Shape(Hand, White);
            stage.Line(Hand, Navy, 4);
        }

        public void Caption(string text)
        {
            // Centred at 495 and 90 high, the strip spans 450 to 540, the bottom edge, provided no
            // At is open.
            stage.Box(480, 495, Stage.Width, 90, 0, DeepTeal);
            stage.Text(text, 480, 494, 36, White);
        }
    }
}
