namespace QuillMar.Core;

/// <summary>Turns an e-mail address into the name of one folder, different for each address and unchanged for an ordinary one.</summary>
static class FolderName
{
    const string Reserved = "%/\\:*?\"<>|";

    public static string Of(string email) =>
        string.Concat(email.Select((letter, at) => MustEscape(email, at) ? $"%{(int)letter:X4}" : letter.ToString()));

    static bool MustEscape(string email, int at) => email[at] switch
    {
        // Without an "@" it could be the name of one of the app's own files.
        _ when at == 0 && !email.Contains('@') => true,
        '.' or ' ' => at == 0 || at == email.Length - 1 || email[at - 1] == '.',
        var letter => char.IsControl(letter) || Reserved.Contains(letter),
    };
}
