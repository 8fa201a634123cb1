using System.Security.Cryptography;

namespace QuillMar.Platform.Services;

/// <summary>Keeps the key with which the app encrypts its secrets.</summary>
public interface IKeyStore
{
    const int KeySize = 32;

    /// <summary>The same key in every run, made on first use. Throws a file failure when it can be neither read nor stored.</summary>
    byte[] GetKey();
}

/// <summary>A key in a file of the data folder that only its owner can read, for computers without a protected store.</summary>
public sealed class KeyFile(IFiles files) : IKeyStore
{
    public bool Exists => files.Exists(FilePath);

    public void Delete() => files.Delete(FilePath);

    string FilePath => Path.Combine(files.DataFolder, "token.key");

    public byte[] GetKey()
    {
        if (Exists && files.Read(FilePath) is { Length: IKeyStore.KeySize } stored)
            return stored;

        var key = RandomNumberGenerator.GetBytes(IKeyStore.KeySize);
        files.Replace(FilePath, key);
        return key;
    }
}
