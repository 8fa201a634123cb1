namespace QuillMar.Account;

/// <summary>The words for a fault of the server, which is never the family's doing, such as a wrong password.</summary>
static class ServerFault
{
    /// <summary>The code with which the server kept on this computer says that its disk refused the records.</summary>
    const string CannotWriteCode = "API507";

    public const string CannotWriteKey = "Popup_CannotWriteRecords";

    /// <summary>Whether the server answered with a fault of its own rather than a refusal.</summary>
    public static bool Is(WebRequest request) => request is { Result: WebResult.HttpError, ResponseCode: >= 500 };

    /// <summary>
    /// Whether the fault is that this computer's disk refused the records. Only a server that runs on this computer can say so;
    /// the same reply from a server elsewhere is a fault of that server.
    /// </summary>
    public static bool IsThisComputersDisk(WebRequest request) =>
        request is { Result: WebResult.HttpError, ResponseCode: 507 }
        && Service.Find<ILocalRecords>() is not null
        && ReplyNode.Of(request)["code"].Text == CannotWriteCode;

    /// <summary>The message for the fault: this computer's disk, or the server.</summary>
    public static string KeyOf(WebRequest request) => IsThisComputersDisk(request) ? CannotWriteKey : "Popup_ServerBusyTryAgain";
}
