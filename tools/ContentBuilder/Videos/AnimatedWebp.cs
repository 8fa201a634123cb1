using System.Text;

namespace QuillMar.ContentBuilder.Videos;

/// <summary>Joins still WebP pictures into an animation. Each covers the whole canvas, which makes every frame a key frame.</summary>
static class AnimatedWebp
{
    const byte AnimationFlag = 0x02;
    const byte DoNotBlend = 0x02;

    /// <summary>Pictures that repeat the one before only lengthen it, so a still moment costs nothing.</summary>
    public static byte[] Join(IEnumerable<byte[]> pictures, int width, int height, int millisecondsEach)
    {
        List<(byte[] Picture, int Milliseconds)> frames = [];
        foreach (var picture in pictures)
        {
            if (frames is [.., var last] && last.Picture.SequenceEqual(picture))
                frames[^1] = (picture, last.Milliseconds + millisecondsEach);
            else
                frames.Add((picture, millisecondsEach));
        }

        byte[] size = [.. ThreeBytes(width - 1), .. ThreeBytes(height - 1)];
        byte[] origin = [.. ThreeBytes(0), .. ThreeBytes(0)];
        return Chunk("RIFF",
        [
            .. "WEBP"u8,
            .. Chunk("VP8X", [AnimationFlag, 0, 0, 0, .. size]),
            .. Chunk("ANIM", new byte[6]),
            .. frames.SelectMany(frame =>
                Chunk("ANMF", [.. origin, .. size, .. ThreeBytes(frame.Milliseconds), DoNotBlend, .. PixelChunk(frame.Picture)])),
        ]);
    }

    static byte[] PixelChunk(byte[] picture) => picture[picture.AsSpan().IndexOf("VP8 "u8)..];

    static byte[] Chunk(string name, byte[] body) =>
        [.. Encoding.ASCII.GetBytes(name), .. ThreeBytes(body.Length), (byte)(body.Length >> 24), .. body, .. new byte[body.Length % 2]];

    static byte[] ThreeBytes(int value) => [(byte)value, (byte)(value >> 8), (byte)(value >> 16)];
}
