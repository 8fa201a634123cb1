namespace QuillMar.Menu;

/// <summary>The two volume sliders. A change is heard and stored at once.</summary>
public sealed class SoundSettingsManager : Component
{
    public SoundManager? soundManager;
    public Slider sfxSlider = null!;
    public Slider bgmSlider = null!;

    SoundManager Sounds => soundManager ??= SoundManager.instance;

    public void UpdateSFXVolume() => Sounds.ChangeSFXVolume((int)sfxSlider.Value);

    public void UpdateBGMVolume() => Sounds.ChangeBGMVolume((int)bgmSlider.Value);

    protected override void OnStart()
    {
        sfxSlider.Value = StoredSettings.GetInt(SoundManager.sfxVolumeKey, SoundManager.DefaultVolume);
        bgmSlider.Value = StoredSettings.GetInt(SoundManager.bgmVolumeKey, SoundManager.DefaultVolume);
        UpdateSFXVolume();
        UpdateBGMVolume();

        bgmSlider.Changed.Subscribe(_ => UpdateBGMVolume());
        sfxSlider.Changed.Subscribe(_ =>
        {
            UpdateSFXVolume();

            // No effect is playing meanwhile, so there would be nothing to judge the volume by.
            Sounds.PlaySFX(SFX.Correct);
        });
    }
}
