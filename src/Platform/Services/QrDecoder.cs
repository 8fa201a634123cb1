using ZXing;
using ZXing.Common;

namespace QuillMar.Platform.Services;

/// <summary>Finds a QR code in a camera's picture.</summary>
public static class QrDecoder
{
    /// <summary>The code's text, or null when the picture holds none that can be read.</summary>
    public static string? Decode(CameraFrame frame)
    {
        var reader = new BarcodeReaderGeneric
        {
            Options = new DecodingOptions { PossibleFormats = [BarcodeFormat.QR_CODE], TryHarder = true },
        };
        return reader.Decode(frame.Rgba, frame.Width, frame.Height, RGBLuminanceSource.BitmapFormat.RGB32)?.Text;
    }
}
