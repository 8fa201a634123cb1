/*
 * Shows the notice about damaged records in each language, first with its choices and then while
 * starting afresh, by switching its panels directly, so no records have to be damaged for it.
 */
using QuillMar.Account;

namespace QuillMar.Tests.Translations;

/// <summary>The notice that the records on this computer are damaged, in every language.</summary>
public sealed class DamagedRecordsTourTests
{
    [Theory, MemberData(nameof(Tour.EveryLanguage), MemberType = typeof(Tour))]
    public void The_notice_fits_with_its_choices_and_while_starting_afresh(Language language)
    {
        using var app = TestApp.Started();
        var tour = Tour.Of(app, language);
        var notice = Instances.Find<DamagedRecordsNotice>()!;

        tour.Peek("records damaged", notice.panel);
        // The two states share one panel, so the choices are hidden before the other is shown.
        notice.choices.SetActive(false);
        notice.startingAfresh.SetActive(true);
        tour.Peek("records damaged, starting afresh", notice.panel);
        tour.AssertFlawless();
    }
}
