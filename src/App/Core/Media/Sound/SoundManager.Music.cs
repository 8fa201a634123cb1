/*
 * Starts and stops music on the sources listed in bgmList. The playBGM routine covers just the
 * wait before a start and ends once the source plays, so stopping it cancels a pending start but
 * does not silence music. Silencing is done on the sources, by StopBGM_IEnum with an optional fade
 * or by StopAllBGM at once.
 */
using System.Diagnostics.CodeAnalysis;

namespace QuillMar.Core;

public sealed partial class SoundManager
{
    const float FadeSeconds = 1;

    Routine? playBGM;

    IEnumerable<AudioSource> MusicSources => bgmList.SelectMany(entry => entry.audioSource);

    /// <summary>Starts a piece beside any that is playing. It always starts at full volume: fade and end delay have no effect.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Fading and a delayed end are not built yet.")]
    public void PlayBGM(BGM bgm, bool fade = false, bool loop = true, float startDelay = 0, float endDelay = 0) =>
        RestartRoutine(ref playBGM, PlayBGM_IEnum(bgm, loop, startDelay));

    public void StopBGM(BGM bgm, bool fade)
    {
        // Drops a start that is still waiting out its delay, whichever piece it was for.
        playBGM?.Stop();
        StartRoutine(StopBGM_IEnum(bgm, fade));
    }

    public void StopAllBGM()
    {
        playBGM?.Stop();
        ForEach(MusicSources, source => source.Stop());
    }

    public AudioSource? GetBGMSource(BGM bgm)
    {
        if (bgmList.Find(entry => entry.bgm == bgm)?.audioSource is [_, ..] sources)
            return AnyOf(sources);
        Log.Error($"BGM {bgm} not found in the BGM list.");
        return null;
    }

    IEnumerator<Wait> PlayBGM_IEnum(BGM bgm, bool loop, float startDelay)
    {
        var source = GetBGMSource(bgm);
        yield return Wait.Seconds(startDelay);
        // Ends quietly if the piece has no source, or if its source still has no clip after the
        // delay.
        if (source?.Clip is null)
            yield break;

        source.Loop = loop;
        // Needed because StopBGM_IEnum leaves the source at volume 0. Reading the volume after the
        // delay also takes in a change made meanwhile.
        source.Volume = currentBGMVolume;
        source.Play();
    }

    IEnumerator<Wait> StopBGM_IEnum(BGM bgm, bool fade)
    {
        if (GetBGMSource(bgm) is not { } source)
            yield break;

        var volume = currentBGMVolume;
        for (var timer = 0f; fade && timer < FadeSeconds;)
        {
            timer += Time.Delta;
            // From volume 0.8, a quarter of a second in gives 0.6. Min keeps a last frame that
            // overshoots the second from making the volume negative.
            source.Volume = volume * (1 - Math.Min(timer / FadeSeconds, 1));
            yield return Wait.Frame;
        }

        source.Volume = 0;
        source.Stop();
    }
}
