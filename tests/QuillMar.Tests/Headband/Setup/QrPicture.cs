/*
 * Draws a QR code as a skewed, noisy photo and returns it as a camera frame, passing it through
 * JPEG so that the reader also meets compression flaws.
 */
using SkiaSharp;
using ZXing;
using ZXing.QrCode;

namespace QuillMar.Tests.Headband;

/// <summary>What a cheap camera sees of a QR label: off centre, tilted, grey and grainy.</summary>
static class QrPicture
{
    const int Module = 8;

    public static CameraFrame Of(string text)
    {
        // Size 0 asks for the smallest matrix, one cell per module, which the loop enlarges to 8
        // pixels.
        var code = new QRCodeWriter().encode(text, BarcodeFormat.QR_CODE, 0, 0);
        using var bitmap = new SKBitmap(640, 480);
        using var canvas = new SKCanvas(bitmap);
        using var ink = new SKPaint { Color = new SKColor(50, 50, 60) };
        canvas.Clear(new SKColor(205, 200, 190));
        canvas.Translate(250, 50);
        canvas.RotateDegrees(17);
        canvas.Skew(0.06f, 0);
        for (var cell = 0; cell < code.Width * code.Height; cell++)
        {
            if (code[cell % code.Width, cell / code.Width])
                canvas.DrawRect(cell % code.Width * Module, cell / code.Width * Module, Module, Module, ink);
        }

        // The fixed seed gives the same grain on every run.
        var grain = new Random(7);
        // Red lies between 50 and 205, so with the grain it stays within 20 to 235 and the byte
        // cast cannot wrap.
        bitmap.Pixels = [.. bitmap.Pixels.Select(pixel => (byte)(pixel.Red + grain.Next(-30, 31))).Select(grey => new SKColor(grey, grey, grey))];
        using var photo = bitmap.Encode(SKEncodedImageFormat.Jpeg, 70);
        return CameraFrame.Decode(photo.AsSpan())!;
    }
}
