namespace QuillMar.Scenes;

/// <summary>The sound manager with one source for each effect and each piece of music.</summary>
public static class Sounds
{
    public static Node Build()
    {
        var node = new Node(nameof(SoundManager));
        return node.With(new SoundManager
        {
            sfxList = [.. Enum.GetValues<SFX>().Select(sfx => new SFXList(sfx, [node.Attach(new AudioSource { Loop = sfx == SFX.Footsteps })]))],
            bgmList = [.. Enum.GetValues<BGM>().Select(bgm => new BGMList(bgm, [node.Attach(new AudioSource())]))],
        });
    }
}
