/*
 * Builds the content that one command-line word selects. The word is matched to a list of steps,
 * which then run in order, each handing the content folder to the builder or packer it needs. No
 * word means the same as "all". An exception in a step ends the run, so later steps don't happen.
 */
using QuillMar.ContentBuilder;
using QuillMar.ContentBuilder.Icons;
using QuillMar.ContentBuilder.Quiz;
using QuillMar.ContentBuilder.Sounds;
using QuillMar.ContentBuilder.Videos;

const string Usage = "Usage: dotnet run --project tools/ContentBuilder -- [sounds|videos|quiz|packages|icons|all]";

var content = ContentFolder.Find();
Action[]? steps = args switch
{
    ["sounds"] => [PackSounds],
    ["videos"] => [PackVideos],
    ["quiz"] => [WriteQuizFiles, PackPictures],
    ["packages"] => [PackPictures, PackSounds, PackVideos],
    ["icons"] => [WriteIcons],
    ["all"] or [] => [WriteQuizFiles, PackPictures, PackSounds, PackVideos, WriteIcons],
    _ => null,
};

// An unknown word or a second argument ends here with exit code 2, before any step has written
// something.
if (steps is null)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

foreach (var step in steps)
{
    step();
}

return 0;

void WriteQuizFiles() => QuizBuilder.Build(content);

void PackPictures() => Package.Write(content, "android_pexa_images", ".png", QuizPictures.All(content));

void PackSounds() => Package.Write(content, "android_pexa_audioclips", ".wav", [.. Effects.All(), .. Music.All()]);

void WriteIcons() => AppIcons.Write(content, Path.GetFullPath(Path.Combine(content, "..", "src", "Desktop", "Icons")));

void PackVideos() => Package.Write(content, "android_pexa_videoclips", ".webp", Film.All(content));
