/*
 * Checks where ProtectedKeyStore keeps the key for the session token: in the protected store when
 * that works, and in token.key in the data folder when it does not. A new ProtectedKeyStore over
 * the same files and the same Store acts as the next start of the program. The nested Store is
 * steered by its switches Fails and Forgets, and the two cipher helpers prove that a key still
 * opens what was sealed before.
 */
using System.Security.Cryptography;

namespace QuillMar.Tests.Platform;

public class KeyStoreTests
{
    [Fact]
    public void A_failing_protected_store_leaves_the_key_in_a_key_file_until_the_store_works_again_and_takes_it_over()
    {
        using var app = new TestApp();
        var store = new Store { Fails = true };
        var keyFile = Path.Combine(app.DataFolder, "token.key");

        var first = new ProtectedKeyStore(() => store.Open(), app.Files, app.Log).GetKey();
        var token = Encrypt(first, "a session token");
        Assert.True(File.Exists(keyFile));
        // The log has to name the cause, but must not contain the key in hexadecimal or in Base64.
        Assert.Contains(app.Log.Lines, line => line.Contains("InvalidOperationException: The keyring is locked."));
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains(Convert.ToHexString(first)) || line.Contains(Convert.ToBase64String(first)));

        // Still failing: the same key, from the file.
        Assert.Equal(first, new ProtectedKeyStore(() => store.Open(), app.Files, app.Log).GetKey());

        store.Fails = false;
        // The first call after the store recovers takes the key from the file, hands it to the
        // store and deletes the file. The old token must still open, so no new key may be made
        // here.
        Assert.Equal("a session token", Decrypt(new ProtectedKeyStore(() => store.Open(), app.Files, app.Log).GetKey(), token));
        Assert.Equal(first, store.Secret);
        Assert.False(File.Exists(keyFile));
        // The file is gone by now, so this key can come only from the store.
        Assert.Equal("a session token", Decrypt(new ProtectedKeyStore(() => store.Open(), app.Files, app.Log).GetKey(), token));
    }

    [Fact]
    public void A_store_that_does_not_give_the_moved_key_back_keeps_the_key_file()
    {
        using var app = new TestApp();
        var store = new Store { Fails = true };
        var first = new ProtectedKeyStore(() => store.Open(), app.Files, app.Log).GetKey();

        store.Fails = false;
        // The store now accepts the key but reads back an empty array. Deleting the file on the
        // strength of the write alone would lose the key.
        store.Forgets = true;
        Assert.Equal(first, new ProtectedKeyStore(() => store.Open(), app.Files, app.Log).GetKey());
        Assert.True(File.Exists(Path.Combine(app.DataFolder, "token.key")));
    }

    [Fact]
    public void A_working_store_makes_the_key_once_and_no_key_file()
    {
        using var app = new TestApp();
        var store = new Store();

        var first = new ProtectedKeyStore(() => store.Open(), app.Files, app.Log).GetKey();

        Assert.Equal(IKeyStore.KeySize, first.Length);
        Assert.Equal(first, new ProtectedKeyStore(() => store.Open(), app.Files, app.Log).GetKey());
        Assert.False(File.Exists(Path.Combine(app.DataFolder, "token.key")));
        Assert.Empty(app.Log.Lines);
    }

    /// <summary>
    /// Lays the result out as 12 bytes of nonce, 16 of tag and then the ciphertext from 28 on. The
    /// 15 bytes of "a session token" become 43.
    /// </summary>
    static byte[] Encrypt(byte[] key, string text)
    {
        using var cipher = new AesGcm(key, 16);
        var plain = System.Text.Encoding.UTF8.GetBytes(text);
        var sealedText = new byte[12 + 16 + plain.Length];
        cipher.Encrypt(sealedText.AsSpan(..12), plain, sealedText.AsSpan(28..), sealedText.AsSpan(12..28));
        return sealedText;
    }

    /// <summary>
    /// Reads the layout that Encrypt writes. A wrong key makes the tag check throw, so a test that
    /// gets text back had the right key.
    /// </summary>
    static string Decrypt(byte[] key, byte[] sealedText)
    {
        using var cipher = new AesGcm(key, 16);
        var plain = new byte[sealedText.Length - 28];
        cipher.Decrypt(sealedText.AsSpan(..12), sealedText.AsSpan(28..), sealedText.AsSpan(12..28), plain);
        return System.Text.Encoding.UTF8.GetString(plain);
    }

    /// <summary>A protected store that can be locked, or that can lose what it is given.</summary>
    sealed class Store : IProtectedStore
    {
        public bool Fails { get; set; }
        public bool Forgets { get; set; }
        public byte[] Secret { get; private set; } = [];

        /// <summary>
        /// The exception is thrown while the store is being opened, before anything can be read or
        /// written.
        /// </summary>
        public Store Open() => Fails ? throw new InvalidOperationException("The keyring is locked.") : this;

        public byte[] Read() => Forgets ? [] : Secret;

        public void Write(byte[] secret) => Secret = secret;
    }
}
