using ICSharpCode.SharpZipLib.Zip;

namespace QuillMar.Core;

/// <summary>The save's format: a zip with WinZip AES-256 and one entry of JSON. It is made and read in memory only.</summary>
static class SaveArchive
{
    static readonly string EntryName = SaveLoadManager.gameFile.TrimStart('/');

    /// <param name="expectedLength">
    /// About how long the archive will be. Years of results make one of several megabytes, which a buffer that doubles as it grows
    /// would take two or three times over, and a copy of it once more.
    /// </param>
    /// <returns>The archive, over a buffer that may be longer.</returns>
    public static ReadOnlyMemory<byte> Pack(PlayerData data, string password, int expectedLength = 0)
    {
        using var archive = new MemoryStream(expectedLength);
        using (var zip = new ZipOutputStream(archive) { Password = password, UseZip64 = UseZip64.Off, IsStreamOwner = false })
        {
            // The fastest level, since the next save waits for this one.
            zip.SetLevel(1);
            zip.PutNextEntry(new ZipEntry(EntryName) { AESKeySize = 256 });
            RecordJson.Write(zip, data);
        }

        return archive.GetBuffer().AsMemory(0, (int)archive.Length);
    }

    public static PlayerData Unpack(byte[] archive, string password)
    {
        try
        {
            using var zip = new ZipFile(new MemoryStream(archive)) { Password = password };
            using var json = zip.GetInputStream(zip.GetEntry(EntryName) ?? throw new ZipException($"It holds no {EntryName}."));
            return RecordJson.Read<PlayerData>(json);
        }
        catch (Exception exception)
        {
            // Damaged bytes surface from the zip reader as all sorts of exceptions.
            throw new IOException("The save cannot be read. " + exception.Message, exception);
        }
    }
}
