using System.Security.Cryptography;
using System.Text;

namespace QuillMar.Core;

/// <summary>Turns an e-mail address into the name of one folder, different for each address and unchanged for an ordinary one.</summary>
static class FolderName
{
    // Linux takes 255 bytes of UTF-8 in a name, Windows and macOS 255 UTF-16 units; the bytes are never fewer than the units.
    const int LongestName = 255;
    const string Reserved = "%/\\:*?\"<>|";

    // Elsewhere a "%" always starts four hexadecimal digits, so no name of an address that fits ends like a shortened one.
    const string ShortenedMark = "%-";
    const int HashDigits = 32;

    public static string Of(string email)
    {
        var pieces = Pieces(email);
        var name = string.Concat(pieces);
        return Encoding.UTF8.GetByteCount(name) <= LongestName ? name : Shortened(pieces, email);
    }

    /// <summary>As much of the name as fits, then a hash of the whole address that keeps long addresses apart.</summary>
    static string Shortened(List<string> pieces, string email)
    {
        var ending = ShortenedMark + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(email)))[..HashDigits];
        var (kept, room) = (new StringBuilder(), LongestName - ending.Length);
        foreach (var piece in pieces.TakeWhile(piece => (room -= Encoding.UTF8.GetByteCount(piece)) >= 0))
            kept.Append(piece);
        return kept.Append(ending).ToString();
    }

    /// <summary>Each letter as it goes into the name, escaped where it must be. A pair of surrogates stays together.</summary>
    static List<string> Pieces(string email)
    {
        List<string> pieces = [];
        for (var at = 0; at < email.Length; at++)
        {
            if (char.IsSurrogatePair(email, at))
                pieces.Add(email.Substring(at++, 2));
            else
                pieces.Add(MustEscape(email, at) ? $"%{(int)email[at]:X4}" : email[at].ToString());
        }

        return pieces;
    }

    static bool MustEscape(string email, int at) => email[at] switch
    {
        // Without an "@" it could be the name of one of the app's own files.
        _ when at == 0 && !email.Contains('@') => true,
        '.' or ' ' => at == 0 || at == email.Length - 1 || email[at - 1] == '.',
        var letter => char.IsControl(letter) || Reserved.Contains(letter),
    };
}
