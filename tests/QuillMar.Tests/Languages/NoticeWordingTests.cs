namespace QuillMar.Tests.Translations;

/// <summary>Notices whose wording a parent acts on, read in every language.</summary>
public sealed class NoticeWordingTests
{
    // Results that the server refused for good are set aside and never sent again. "Kept on this device" alone
    // reads as "sent later", as the offline notices say, so each language must say outright that they will not be.
    static readonly Dictionary<Language, string> NotSentLater = new()
    {
        [Language.EN] = "will not be sent later",
        [Language.CN] = "以后也不会再发送",
        [Language.JP] = "あとで送信されることもなく",
        [Language.KR] = "나중에도 보내지 않고",
        [Language.ZH_TW] = "之後也不會再傳送",
        [Language.TH] = "จะไม่ถูกส่งในภายหลัง",
        [Language.TR] = "daha sonra da gönderilmeyecek",
        [Language.ID] = "tidak akan dikirim nanti",
        [Language.PL] = "Nie zostaną wysłane także później",
        [Language.LT] = "nebus išsiųsti ir vėliau",
        [Language.DE] = "auch später nicht gesendet",
        [Language.ES] = "Tampoco se enviarán más tarde",
        [Language.VN] = "không được gửi sau này",
        [Language.RO] = "Nu vor fi trimise nici mai târziu",
    };

    [Fact]
    public void Refused_results_are_said_to_be_never_sent_in_every_language()
    {
        Assert.Equal(Languages.All.Order(), NotSentLater.Keys.Order());
        var faults = NotSentLater.Where(pair => !StringTables.Of(pair.Key)["Popup_SomeResultsRefused"].Contains(pair.Value, StringComparison.Ordinal))
            .Select(pair => $"{pair.Key}: \"{StringTables.Of(pair.Key)["Popup_SomeResultsRefused"]}\"");
        Assert.Empty(faults);
    }
}
