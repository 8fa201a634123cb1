namespace QuillMar.Menu;

/// <summary>Starts the menu's music when its scene opens; every scene change stops it.</summary>
public sealed class MenuMusic : Component
{
    protected override void OnStart() => SoundManager.instance.PlayBGM(BGM.Default, fade: true, loop: true, 0, 0);
}
