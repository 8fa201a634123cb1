/*
 * Plays clips through XNA's sound effects. Open decodes a clip once, keeps the buffer, and gives
 * each caller a voice of its own on it; the voice starts only when Set first gets a speed above 0.
 * Failures are remembered, so later calls return null without a new attempt or another log line.
 */
using Microsoft.Xna.Framework.Audio;
using QuillMar.Platform;
using QuillMar.Platform.Media;
using QuillMar.Platform.Services;

namespace QuillMar.Desktop;

/// <summary>The computer's sound output. Without a sound card the app carries on in silence.</summary>
sealed class Speakers : IAudio
{
    readonly Dictionary<AudioClip, SoundEffect> buffers = [];
    readonly HashSet<AudioClip> unplayable = [];
    bool hasNoSoundCard;

    public Speakers() => SoundLibraryMessages.Silence();

    public IVoice? Open(AudioClip clip, bool loop)
    {
        if (hasNoSoundCard || unplayable.Contains(clip))
            return null;
        try
        {
            var instance = BufferOf(clip).CreateInstance();
            instance.IsLooped = loop;
            return new Voice(instance);
        }
        catch (NoAudioHardwareException exception)
        {
            // Holds for the life of this object, and for every clip.
            hasNoSoundCard = true;
            Log.Warning("There is no sound output, so the app stays silent. " + exception.Message);
            return null;
        }
        catch (InvalidDataException exception)
        {
            // The package has marked itself damaged, and the next start downloads it again.
            unplayable.Add(clip);
            Log.Error($"The sound {clip.Name} cannot be played: {exception.Message}");
            return null;
        }
    }

    SoundEffect BufferOf(AudioClip clip)
    {
        // The entry is stored only after decoding succeeds, so a failed clip leaves none behind.
        // The channel count can be cast because Mono is 1 and Stereo is 2.
        if (!buffers.TryGetValue(clip, out var buffer))
            buffers[clip] = buffer = new SoundEffect(clip.ReadSamples(), clip.Format.SampleRate, (AudioChannels)clip.Format.Channels);
        return buffer;
    }

    sealed class Voice(SoundEffectInstance instance) : IVoice
    {
        bool isRunning;

        public void Set(float volume, float speed)
        {
            instance.Volume = volume;
            // Pitch is in octaves from -1 to 1: speed 2 gives 1, and 0.5 gives -1. Zero has no
            // logarithm and means pause.
            if (speed > 0)
                instance.Pitch = MathF.Log2(speed);

            // Acts only on a change between paused and running, so repeated calls just adjust
            // volume and pitch.
            if (isRunning == speed > 0)
                return;
            isRunning = !isRunning;
            if (isRunning)
                instance.Play();
            else
                instance.Pause();
        }

        public void Dispose()
        {
            // Ends this voice only; the shared buffer stays for the next one.
            instance.Stop();
            instance.Dispose();
        }
    }
}
