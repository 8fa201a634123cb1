/*
 * Checks the shipped sounds and videos themselves, along with the loader and player that handle
 * them. The manifest test reads the package files straight from disk, while the others start a
 * TestApp and dispose it at the end of the test. Clips are mostly fetched through
 * ContentPackageLoader.Instance, so an app has to be started before the loader is used.
 */
using System.Security.Cryptography;
using QuillMar.Platform.Media;

namespace QuillMar.Tests.Media;

public sealed class PackageContentTests
{
    [Fact]
    public void Each_manifest_is_the_hash_of_its_package()
    {
        var manifests = Directory.GetFiles(new ShippedContent().Locate("packages"), "*.manifest");

        // Assert.All passes on an empty list, so the count is checked first.
        Assert.Equal(3, manifests.Length);
        Assert.All(manifests, manifest =>
        {
            // Passing null removes the last extension, which turns the manifest's path into that
            // of its package.
            var package = File.ReadAllBytes(Path.ChangeExtension(manifest, null));
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(package)), File.ReadAllText(manifest));
        });
    }

    [Fact]
    public void Every_sound_can_be_heard_and_every_loop_joins_without_a_click()
    {
        using var app = TestApp.Started();
        // Footsteps is an effect that loops, so it gets the wider limit below. Union drops its
        // second mention.
        var loops = Enum.GetNames<BGM>().Append(nameof(SFX.Footsteps)).ToList();

        Assert.All(Enum.GetNames<SFX>().Union(loops), name =>
        {
            var clip = ContentPackageLoader.Instance.GetAudioClip(name)!;
            var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(clip.ReadSamples()).ToArray();
            Assert.Equal(name, clip.Name);
            Assert.InRange(samples.Max(Math.Abs), 10_000, 32_000);
            // A loop jumps from its last sample to its first, so that step is limited. Ends of 200
            // and -900 differ by 1100, which passes for a loop but not for a one-shot effect.
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, loops.Contains(name) ? 1500 : 50);
        });
    }

    [Fact]
    public void Every_video_moves_and_an_exact_name_wins_over_a_longer_one()
    {
        using var app = TestApp.Started();
        var loader = ContentPackageLoader.Instance;
        loader.LoadVideoClip(VideoNames.CW_Guide_Video_CN);
        // Only the longer name is loaded at this point, so it answers for the shorter one. Once
        // all are loaded, the exact name has to win.
        Assert.Equal("CW_Guide_Video_CN", loader.GetVideoClip(VideoNames.CW_Guide_Video)!.Name);

        var loading = loader.LoadVideoClips(Enum.GetValues<VideoNames>());
        app.WaitUntil(() => !loading.IsRunning);

        Assert.Equal(6, loader.videoClips.Count);
        Assert.All(Enum.GetValues<VideoNames>(), name =>
        {
            var clip = loader.GetVideoClip(name)!;
            Assert.Equal(name.ToString(), clip.Name);
            Assert.InRange(clip.Length, 10, 30);
            // A middle frame equal to the first would mean a still picture.
            Assert.NotEqual(clip.FrameAt(clip.Length / 2)!.ToPixels(64, 36), clip.FrameAt(0)!.ToPixels(64, 36));
        });
    }

    [Theory]
    [InlineData("damaged member")]
    [InlineData("no picture")]
    public void A_video_that_cannot_be_read_is_tried_once_said_once_and_shows_nothing(string fault)
    {
        using var app = TestApp.Started();
        var reads = 0;
        var clip = new VideoClip("Guide", () =>
        {
            reads++;
            // One fault hands over a stream with unusable content, the other fails on opening.
            // Both have to end the same way.
            return fault == "no picture"
                ? new MemoryStream("not a picture"u8.ToArray())
                : throw new InvalidDataException("The member Guide.webp of the package is damaged.");
        });
        var picture = new Picture();
        var player = new VideoPlayer { Clip = clip, Target = picture, Loop = true };
        app.Show(picture.With(player));
        player.Play();
        // Two seconds of a looping player leave many frames in which a retry would raise the count
        // of reads.
        app.Run(2);

        Assert.Equal((1, 0.0, null), (reads, clip.Length, picture.Sprite));
        Assert.Single(app.Log.Errors, line => line.StartsWith("The video Guide cannot be played: "));
    }

    [Fact]
    public void Clips_outlive_their_package()
    {
        using var app = TestApp.Started();
        var loader = ContentPackageLoader.Instance;
        loader.LoadVideoClip(VideoNames.Preparation_Star);

        // Closed before the clips are used, so neither samples nor length may depend on an open
        // bundle.
        loader.audioBundle!.Close();
        loader.videoBundle!.Close();

        Assert.NotEmpty(loader.GetAudioClip("Lap")!.ReadSamples());
        Assert.Equal(10, loader.GetVideoClip(VideoNames.Preparation_Star)!.Length);
    }
}
