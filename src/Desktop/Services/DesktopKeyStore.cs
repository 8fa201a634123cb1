using System.Security.Cryptography;
using Microsoft.Identity.Client.Extensions.Msal;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>Keeps the key in the system's protected store (DPAPI, the keychain or the keyring), or in a key file where there is none.</summary>
sealed class DesktopKeyStore(IFiles files) : IKeyStore
{
    const string Entry = "token-key";

    readonly KeyFile keyFile = new(files);
    byte[]? key;

    // A key file, once made, stays in use: the token was encrypted with it.
    public byte[] GetKey() => key ??= (keyFile.Exists ? null : FromProtectedStore()) ?? keyFile.GetKey();

    byte[]? FromProtectedStore()
    {
        try
        {
            var store = Storage.Create(new StorageCreationPropertiesBuilder(Entry + ".protected", files.DataFolder)
                .WithMacKeyChain("QuillMar", Entry)
                .WithLinuxKeyring("app.quillmar", MsalCacheHelper.LinuxKeyRingDefaultCollection, "QuillMar", new("app", "quillmar"), new("entry", Entry))
                .Build());
            if (store.ReadData() is not { Length: IKeyStore.KeySize })
                store.WriteData(RandomNumberGenerator.GetBytes(IKeyStore.KeySize));
            return store.ReadData() is { Length: IKeyStore.KeySize } stored ? stored : null;
        }
        catch (Exception)
        {
            // Each system has its own exceptions for a store that is missing, locked or refused.
            return null;
        }
    }
}
