using System.Globalization;

namespace QuillMar.Menu;

/// <summary>One row of the schedule page: a session, or an activity of a session.</summary>
public sealed class ScheduleDisplayElement : Component
{
    public ActivityType gameType = ActivityType.NONE;
    public Label title1 = null!;
    public Label title2 = null!;
    public Label title3 = null!;
    public Button playButton = null!;
    public Element lockImage = null!;
    public Element containerImage = null!;
    public Element[] dividerImages = [];
    public Picture indicatorImage = null!;
    public Color container_completed;
    public Color container_open;
    public Color container_locked;
    public Color divider_light;
    public Color divider_dark;
    public Sprite? greenIndicator;
    public Sprite? blueIndicator;
    public Picture? activityImage;
    public Func<ActivityType, Sprite>? activitySprite;

    public Button GetButton() => playButton;

    public void ToggleButtonInteractable(bool status) => playButton.Interactable = status;

    /// <summary>Makes this a session's row, which has no second title.</summary>
    public void UpdateButtonInfo(string title1, string title2, string title3, SessionStatus state, bool lockStatus)
    {
        ShowTitles(title1, title2, title3, showsSecond: false);
        lockImage.SetActive(lockStatus);
        indicatorImage.SetActive(!lockStatus);
        SetButtonStyle(state);
    }

    /// <summary>Makes this an activity's row.</summary>
    public void UpdateButtonInfo(string title1, string title2, string title3, ActivityType gameType, SessionStatus state, Action? action)
    {
        ShowTitles(title1, title2, title3, showsSecond: true);
        this.gameType = gameType;
        activityImage?.Sprite = activitySprite?.Invoke(gameType);
        SetAction(action);
        SetButtonStyle(state);
    }

    /// <summary>Replaces what a click does: a row from the pool still has the action of its last use.</summary>
    public void SetAction(Action? action)
    {
        playButton.Clicked.Clear();
        if (action is not null)
            playButton.Clicked.Subscribe(action);
    }

    public void SetButtonStyle(SessionStatus state)
    {
        if (state == SessionStatus.None)
            return;
        var isOpen = state == SessionStatus.Open;
        containerImage.Fill = isOpen ? container_open : state == SessionStatus.Complete ? container_completed : container_locked;
        foreach (var divider in dividerImages)
            divider.Fill = isOpen ? divider_dark : divider_light;
        lockImage.SetActive(state == SessionStatus.Closed);
        indicatorImage.SetActive(state != SessionStatus.Closed);
        indicatorImage.Sprite = isOpen ? greenIndicator : blueIndicator;
    }

    // English rows read as headings in title case. The other languages' texts are written in their own case (German
    // capitalises nouns only, most others the first word only), which a forced title case would break.
    static string InLanguagesCase(string text) =>
        TextHandler.instance.prefLanguage == Language.EN ? CultureInfo.InvariantCulture.TextInfo.ToTitleCase(text.ToLowerInvariant()) : text;

    void ShowTitles(string first, string second, string third, bool showsSecond)
    {
        (title1.Text, title2.Text, title3.Text) = (InLanguagesCase(first), InLanguagesCase(second), InLanguagesCase(third));
        title2.SetActive(showsSecond);
    }
}
