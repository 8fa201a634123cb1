namespace QuillMar.Menu;

/// <summary>Localised texts for the menu's components.</summary>
static class MenuText
{
    public static string Of(string key) => TextHandler.instance.GetLocalizedText(key);

    public static string Of(DateTime date) => TextHandler.instance.GetLocalizedDate(date.Day, date.Month, date.Year);
}
