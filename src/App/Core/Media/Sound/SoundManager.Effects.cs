/*
 * Plays, pauses, stops and repitches sound effects through the sources listed for each in sfxList.
 * An effect can have several sources: playing picks one at random, while the other operations on
 * an effect reach all of its sources. SourcesOf does the silent lookup, and GetAllSFXSources adds
 * an error log and a copy on top of it.
 */
namespace QuillMar.Core;

public sealed partial class SoundManager
{
    const float SlowestAudibleSpeed = 20;
    const float TopSpeed = 80;
    const float LowestPitch = 0.45f;
    const float HighestPitch = 1.5f;

    IEnumerable<AudioSource> EffectSources => sfxList.SelectMany(entry => entry.audioSource);

    public void PlaySFX(SFX sfx, float startDelay = 0, float endDelay = 0) => StartRoutine(PlaySFX_IEnum(sfx, startDelay, endDelay));

    /// <summary>
    /// The source is picked after the start delay. The end delay does not cut the sound short; it
    /// only holds up a routine that waits for this one, even when no source was found.
    /// </summary>
    public IEnumerator<Wait> PlaySFX_IEnum(SFX sfx, float startDelay = 0, float endDelay = 0)
    {
        yield return Wait.Seconds(startDelay);
        GetSFXSource(sfx)?.Play();
        yield return Wait.Seconds(endDelay);
    }

    public void StopSFX(SFX sfx) => ForEach(GetAllSFXSources(sfx), source => source.Stop());

    /// <summary>
    /// Goes through SourcesOf, so an effect missing from the list is passed over without the error
    /// that StopSFX logs.
    /// </summary>
    public void PauseSFX(SFX sfx) => ForEach(SourcesOf(sfx), source => source.Pause());

    public void ResumeSFX(SFX sfx) => ForEach(SourcesOf(sfx), source => source.Resume());

    public void StopAllSFX() => ForEach(EffectSources, source => source.Stop());

    public void PauseAllSFX() => ForEach(EffectSources, source => source.Pause());

    public void ResumeALLSFX() => ForEach(EffectSources, source => source.Resume());

    public AudioSource? IsAnySFXPlaying() => EffectSources.FirstOrDefault(source => source.IsPlaying);

    public void PauseAudioSource(AudioSource source) => source.Pause();

    public void UpdateSFXPitch(SFX sfx, float speed)
    {
        var pitch = CalculatePitch(speed);
        ForEach(GetAllSFXSources(sfx), source => source.Pitch = pitch);
    }

    /// <summary>The pitch for a speed from 0 to 100; it is 0, which is silence, when the runner hardly moves.</summary>
    public float CalculatePitch(float speed)
    {
        // These two cut-offs are fixed and come before the game's own limits, which only shape the
        // pitch between them.
        if (speed < SlowestAudibleSpeed)
            return 0;
        if (speed >= TopSpeed)
            return HighestPitch;

        var low = Game.instance?.attentionThresholdMinLimit ?? SlowestAudibleSpeed;
        var high = Game.instance?.attentionThresholdMaxLimit ?? TopSpeed;
        // Without a game, speed 50 lies halfway from 20 to 80 and gives 0.975. With limits 40 and
        // 60, speed 30 would give -0.075, so the clamp raises it to 0.45.
        return Math.Clamp(float.Lerp(LowestPitch, HighestPitch, (speed - low) / (high - low)), LowestPitch, HighestPitch);
    }

    public AudioSource? GetSFXSource(SFX sfx) => AnyOf(GetAllSFXSources(sfx));

    public List<AudioSource>? GetAllSFXSources(SFX sfx)
    {
        // An effect with an empty source array counts as not found, which keeps AnyOf from
        // indexing into an empty list.
        if (SourcesOf(sfx) is [_, ..] sources)
            return [.. sources];
        Log.Error($"SFX {sfx} not found in the SFX list.");
        return null;
    }

    AudioSource[]? SourcesOf(SFX sfx) => sfxList.Find(entry => entry.sfx == sfx)?.audioSource;
}
