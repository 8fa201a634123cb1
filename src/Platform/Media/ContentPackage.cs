using System.IO.Compression;

namespace QuillMar.Platform.Media;

/// <summary>An open zip of pictures (.png), sounds (.wav) and videos (.webp). An asset's name is its file name without the extension.</summary>
public sealed class ContentPackage : IDisposable
{
    readonly ZipArchive archive;
    readonly Dictionary<string, AudioClip> audioClips = [];
    readonly Dictionary<string, VideoClip> videoClips = [];
    readonly Dictionary<ZipArchiveEntry, byte[]> keptAfterClosing = [];
    readonly List<ZipArchiveEntry> handedOut = [];
    readonly Action? onDamaged;
    bool isClosed;
    bool isDamaged;

    /// <summary>Reads the table of contents only, and owns the stream from here on.</summary>
    /// <param name="onDamaged">Called once, when a member turns out to be unreadable.</param>
    /// <exception cref="InvalidDataException">The stream holds no zip.</exception>
    public ContentPackage(Stream zip, Action? onDamaged = null)
    {
        this.onDamaged = onDamaged;
        archive = new ZipArchive(zip, ZipArchiveMode.Read);
        if (archive.Entries.Count == 0)
            throw new InvalidDataException("The package is empty.");
    }

    public Sprite? LoadSprite(string name) => Entry(name + ".png") is { } entry && TryRead(entry) is { } png ? Sprite.Decode(name, png) : null;

    public AudioClip? LoadAudioClip(string name) => Load(audioClips, name, ".wav", open => new AudioClip(name, open));

    public VideoClip? LoadVideoClip(string name) => Load(videoClips, name, ".webp", open => new VideoClip(name, open));

    /// <summary>Lets go of the file. The clips already taken stay usable: they move into memory.</summary>
    public void Close()
    {
        if (isClosed)
            return;
        handedOut.ForEach(entry => keptAfterClosing[entry] = TryRead(entry) ?? []);
        isClosed = true;
        archive.Dispose();
    }

    /// <summary>Lets go of the file and of every clip, at the end of the run.</summary>
    public void Dispose()
    {
        isClosed = true;
        archive.Dispose();
        foreach (var clip in videoClips.Values)
            clip.Dispose();
    }

    byte[]? TryRead(ZipArchiveEntry entry)
    {
        try
        {
            using var stream = Open(entry);
            var bytes = new byte[entry.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>A member's content. Reading it throws <see cref="InvalidDataException"/> when it is damaged.</summary>
    Stream Open(ZipArchiveEntry entry) => new MemberStream(entry, MarkDamaged);

    void MarkDamaged(string member)
    {
        if (isDamaged)
            return;
        isDamaged = true;
        Log.Error($"The content package is damaged in {member}.");
        onDamaged?.Invoke();
    }

    ZipArchiveEntry? Entry(string fileName) => isClosed ? null : archive.GetEntry(fileName);

    T? Load<T>(Dictionary<string, T> loaded, string name, string extension, Func<Func<Stream>, T> create) where T : class
    {
        if (!loaded.ContainsKey(name) && Entry(name + extension) is { } entry)
        {
            handedOut.Add(entry);
            loaded[name] = create(() => isClosed ? new MemoryStream(keptAfterClosing[entry]) : Open(entry));
        }

        return loaded.GetValueOrDefault(name);
    }
}
