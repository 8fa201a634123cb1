using System.IO.Compression;
using ICSharpCode.SharpZipLib.Checksum;

namespace QuillMar.Platform.Media;

/// <summary>
/// Reads one member of a package and, once the whole of it has been read, checks it against its checksum: a changed byte may
/// decompress to something else without any error. A damaged member throws <see cref="InvalidDataException"/> and is reported.
/// </summary>
sealed class MemberStream(ZipArchiveEntry entry, Action<string> onDamaged) : Stream
{
    readonly Stream inner = Guarded(entry, onDamaged, entry.Open);
    readonly Crc32 checksum = new();
    long count;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => entry.Length;

    public override long Position
    {
        get => count;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int length)
    {
        var read = Guarded(entry, onDamaged, () => inner.Read(buffer, offset, length));
        checksum.Update(new ArraySegment<byte>(buffer, offset, read));
        count += read;
        if (count > entry.Length || ((read == 0 || count == entry.Length) && length > 0 && !IsWhole))
        {
            onDamaged(entry.FullName);
            throw new InvalidDataException($"The member {entry.FullName} of the package is damaged.");
        }

        return read;
    }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }

    bool IsWhole => count == entry.Length && (uint)checksum.Value == entry.Crc32;

    static T Guarded<T>(ZipArchiveEntry entry, Action<string> onDamaged, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (InvalidDataException)
        {
            onDamaged(entry.FullName);
            throw;
        }
    }
}
