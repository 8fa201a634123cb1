/*
 * Stores the signed-in user's session record on disk, encrypted under the key from IKeyStore.
 * Write serialises the record to JSON bytes, encrypts them and replaces the file, and Read undoes
 * those steps in reverse. Reading, writing and deleting run inside Attempt, which turns the
 * expected failures into a log line and false.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace QuillMar.Account;

/// <summary>"Token.dat": the session record under AES-GCM, as nonce, tag and cipher text.</summary>
static class TokenFile
{
    /// <summary>
    /// Bytes 0 to 11 hold the nonce, 12 to 27 the tag, and the cipher text starts at 28. Changing a
    /// size makes files already written unreadable.
    /// </summary>
    const int NonceSize = 12, TagSize = 16, HeadSize = NonceSize + TagSize;

    static IFiles Files => Service.Get<IFiles>();
    static string FilePath => Path.Combine(Files.DataFolder, "Token.dat");

    public static bool Write(Profile.UserInfo record) => Attempt("written", () => Files.Replace(FilePath, Encrypt(RecordJson.WriteUtf8(record))));

    /// <summary>Null when there is no file, or it is damaged or from another computer.</summary>
    public static Profile.UserInfo? Read()
    {
        Profile.UserInfo? record = null;
        // Checked first, so that a missing file gives null without logging an error.
        if (Files.Exists(FilePath))
            Attempt("read", () => record = RecordJson.Read<Profile.UserInfo>(new MemoryStream(Decrypt(Files.Read(FilePath)))));
        return record;
    }

    public static void Delete() => Attempt("deleted", () => Files.Delete(FilePath));

    static AesGcm Cipher() => new(Service.Get<IKeyStore>().GetKey(), TagSize);

    static byte[] Encrypt(byte[] plain)
    {
        var file = new byte[HeadSize + plain.Length];
        // GCM needs a new nonce for each encryption under the same key, so one is drawn on every
        // write.
        RandomNumberGenerator.Fill(file.AsSpan(..NonceSize));
        using var cipher = Cipher();
        cipher.Encrypt(file.AsSpan(..NonceSize), plain, file.AsSpan(HeadSize..), file.AsSpan(NonceSize..HeadSize));
        return file;
    }

    static byte[] Decrypt(byte[] file)
    {
        // A shorter file would give the array below a negative length, and so an OverflowException
        // instead of the CryptographicException that Attempt handles.
        if (file.Length < HeadSize)
            throw new CryptographicException("It is cut off.");

        var plain = new byte[file.Length - HeadSize];
        using var cipher = Cipher();
        // Throws a CryptographicException when the tag does not match, as with another key or a
        // changed byte, so altered text is not returned.
        cipher.Decrypt(file.AsSpan(..NonceSize), file.AsSpan(HeadSize..), file.AsSpan(NonceSize..HeadSize), plain);
        return plain;
    }

    /// <summary>
    /// Exceptions outside the filter still reach the caller.
    /// </summary>
    static bool Attempt(string done, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception) when (exception is CryptographicException or JsonException || exception.IsFileFailure())
        {
            Log.Error($"The token file cannot be {done}. {exception.Message}");
            return false;
        }
    }
}
