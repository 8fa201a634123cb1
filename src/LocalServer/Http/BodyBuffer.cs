using System.Text;

namespace QuillMar.LocalServer;

/// <summary>
/// A buffer into which bodies longer than a form's are read, one request at a time. It is kept from one to the next, so that
/// the bytes of a recording, or of a body refused at its limit, are not allocated anew each time. The text decoded from them
/// is a new string each time, of up to twice the body's length, which is garbage once the request has been handled; reading
/// few bodies at a time keeps it to few such strings.
/// </summary>
sealed class BodyBuffer
{
    const int FirstLength = 64 * 1024;

    byte[] bytes = [];

    /// <summary>The body as UTF-8 text. The server stops the body at <paramref name="limit"/>, which the buffer never passes.</summary>
    public async Task<string> ReadText(Stream body, long? statedLength, long limit, CancellationToken cancellation)
    {
        // One byte beyond the limit, so that a body that ends at it is told from one that goes on.
        var longest = (int)limit + 1;
        Grow((int)Math.Min((statedLength ?? FirstLength) + 1, longest));

        var count = 0;
        for (int read; (read = await body.ReadAsync(bytes.AsMemory(count), cancellation)) > 0;)
        {
            count += read;
            if (count == bytes.Length)
                Grow(Math.Min(bytes.Length * 2, longest));
        }

        var text = bytes.AsSpan(0, count);
        return Encoding.UTF8.GetString(text.StartsWith(Encoding.UTF8.Preamble) ? text[3..] : text);
    }

    public void Clear() => bytes = [];

    void Grow(int length)
    {
        if (length > bytes.Length)
            Array.Resize(ref bytes, length);
    }
}
