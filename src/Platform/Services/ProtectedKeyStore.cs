using System.Security.Cryptography;
using Microsoft.Extensions.Logging;

namespace QuillMar.Platform.Services;

/// <summary>The system's protected store for one secret (DPAPI, the keychain or the keyring).</summary>
public interface IProtectedStore
{
    /// <summary>What the store holds; empty when it holds nothing. Throws when the store is missing, locked or refused.</summary>
    byte[] Read();

    /// <summary>Replaces what the store holds. Throws as <see cref="Read"/> does.</summary>
    void Write(byte[] secret);
}

/// <summary>
/// Keeps the key in the system's protected store, and in a key file only while that store fails. A key file once made holds
/// the key that the token was encrypted with, so it is the store that takes that key over, never the other way round.
/// </summary>
public sealed class ProtectedKeyStore(Func<IProtectedStore> openStore, IFiles files, ILogger log) : IKeyStore
{
    readonly KeyFile keyFile = new(files);
    byte[]? key;

    public byte[] GetKey() => key ??= Find();

    byte[] Find()
    {
        var fromFile = keyFile.Exists ? keyFile.GetKey() : null;
        string why;
        try
        {
            var store = openStore();
            if (fromFile is null)
            {
                if (StoredKey(store) is { } stored)
                    return stored;
                why = "it did not keep a new key";
            }
            else
            {
                store.Write(fromFile);
                if (store.Read().AsSpan().SequenceEqual(fromFile))
                    return Moved(fromFile);
                why = "it did not keep the key of the key file";
            }
        }
        catch (Exception exception)
        {
            // Each system has its own exceptions for a store that is missing, locked or refused.
            why = $"{exception.GetType().Name}: {exception.Message}";
        }

        log.LogWarning("The system's protected store cannot hold the token's key ({Why}); the key file is used.", why);
        return fromFile ?? keyFile.GetKey();
    }

    // The file goes only once the store gives the same key back: a stop before that leaves both, and the next start moves
    // the key again.
    byte[] Moved(byte[] moved)
    {
        try
        {
            keyFile.Delete();
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            log.LogWarning("The key file cannot be deleted once its key is in the protected store. {Message}", exception.Message);
        }
        return moved;
    }

    static byte[]? StoredKey(IProtectedStore store)
    {
        if (store.Read() is not { Length: IKeyStore.KeySize })
            store.Write(RandomNumberGenerator.GetBytes(IKeyStore.KeySize));
        return store.Read() is { Length: IKeyStore.KeySize } stored ? stored : null;
    }
}
