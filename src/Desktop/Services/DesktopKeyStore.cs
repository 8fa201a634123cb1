using Microsoft.Identity.Client.Extensions.Msal;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop.Services;

/// <summary>The token's key in the system's protected store: DPAPI on Windows, the Keychain on macOS, the keyring on Linux.</summary>
sealed class DesktopKeyStore(IFiles files) : IProtectedStore
{
    const string Entry = "token-key";

    readonly Storage store = Storage.Create(new StorageCreationPropertiesBuilder(Entry + ".protected", files.DataFolder)
        .WithMacKeyChain("QuillMar", Entry)
        .WithLinuxKeyring("app.quillmar", MsalCacheHelper.LinuxKeyRingDefaultCollection, "QuillMar", new("app", "quillmar"), new("entry", Entry))
        .Build());

    public byte[] Read() => store.ReadData() ?? [];

    public void Write(byte[] secret) => store.WriteData(secret);
}
