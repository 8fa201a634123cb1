using System.Globalization;

namespace QuillMar.Core;

/// <summary>The localisation service: holds the display language and turns keys into its texts.</summary>
public sealed partial class TextHandler : Component
{
    const string LanguageFile = "language.dat";

    static readonly CultureInfo Formatting = CultureInfo.GetCultureInfo("en-US");

    public readonly Signal e_OnLanguageChanged = new();
    public Language prefLanguage;
    public bool hasSavedLanguage;

    public static TextHandler instance => Instances.Require<TextHandler>();

    static IFiles Files => Service.Get<IFiles>();
    static string LanguagePath => Path.Combine(Files.DataFolder, LanguageFile);

    public Language GetLanguage() => prefLanguage;

    public Language_Long GetLanguage_Long() => (Language_Long)prefLanguage;

    public void SetLanguage(Language language)
    {
        prefLanguage = language;
        UpdateDictionary();
        Save();
        e_OnLanguageChanged.Raise();
    }

    /// <summary>Sets the language by its position, from 0 for English.</summary>
    public void SetLanguage(int position) => SetLanguage((Language)(position + 1));

    public void Save()
    {
        try
        {
            SideFile.Text.Write(LanguagePath, prefLanguage.ToString());
            hasSavedLanguage = true;
            Log.Info("Saving Language");
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error("The language cannot be stored. " + exception.Message);
        }
    }

    /// <summary>Reads the stored choice. A damaged file counts as none.</summary>
    public void Load()
    {
        if (Files.Exists(LanguagePath) && Enum.TryParse(SideFile.Text.TryRead(LanguagePath), out Language stored)
            && Languages.All.Contains(stored))
        {
            prefLanguage = stored;
            hasSavedLanguage = true;
            Log.Info($"Loaded Language: {stored}");
        }
        else if (Instances.Find<Profile>() is { IsOnChineseServer: true })
        {
            SetLanguage(Language.CN);
        }
    }

    protected override void OnCreated() => BecomePersistentInstance();

    protected override void OnStart()
    {
        Load();
        if (prefLanguage == Language.NONE)
            prefLanguage = Languages.ForDevice(Service.Get<IDevice>().SystemLanguage);

        // Threads and tasks started from here on inherit it; other runtimes in the process keep their own.
        CultureInfo.CurrentCulture = Formatting;
        UpdateDictionary();
        e_OnLanguageChanged.Raise();
    }
}
