/*
 * Tests the download screen that fetches three content packages before the start page may open.
 * The app first reads the manifests, then asks for the sizes with HEAD, puts the question to the
 * user and only then gets the packages, which it keeps in a cache folder under names that end in
 * the manifest's hash. The tests bend one link of this chain through the fake server, the file
 * system or the cached files, and check the message, the number of repeats and what is left in the
 * cache. Most of them finish with RetryToTheEnd, which proves that the start can still be
 * completed. The helpers at the end build small, large and deliberately broken zip files.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using QuillMar.Platform.Media;

namespace QuillMar.Tests.Media;

public sealed class DownloadTests : IDisposable
{
    const string Storage = "app-bundle/pexa_v2/";
    /// <summary>
    /// The path of the package is also the start of its manifest's path, so RequestsTo with it
    /// counts the requests for both.
    /// </summary>
    const string Images = Storage + "android_pexa_images";
    const string Sounds = Storage + "android_pexa_audioclips";
    const string Videos = Storage + "android_pexa_videoclips";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no data folder or server
    /// state is carried over, and Dispose ends the app after it.
    /// </summary>
    readonly TestApp app = new();

    string CacheFolder => PackageCache.FolderIn(app.DataFolder);
    /// <summary>
    /// The folder does not exist before the first package is stored, and that counts as an empty
    /// cache.
    /// </summary>
    string[] CachedFiles => Directory.Exists(CacheFolder) ? Directory.GetFiles(CacheFolder) : [];
    /// <summary>
    /// Shortened to the method and the bare name, such as "GET android_pexa_images.manifest", in
    /// the order in which the server received them.
    /// </summary>
    IEnumerable<string> StorageRequests =>
        app.Server.RequestsTo(Storage).Select(request => $"{request.Method} {request.Path[Storage.Length..]}");

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_first_start_asks_and_downloads_and_the_next_downloads_nothing()
    {
        string[] packages = ["android_pexa_images", "android_pexa_audioclips", "android_pexa_videoclips"];
        var manifests = packages.Select(name => $"GET {name}.manifest").ToList();
        var bytes = packages.Sum(name => new FileInfo(app.Content.Locate("packages/" + name)).Length);

        app.StartAtDownload().WaitFor("Btn_Yes");
        // The size is the sum of the three files in millions of bytes, with two decimals and a
        // no-break space before the unit.
        Assert.Contains(app.Texts, text => text.Contains(FormattableString.Invariant($" {bytes / 1e6:N2}\u00A0MB")));
        Assert.Empty(CachedFiles);
        app.Click("Btn_Yes");
        app.WaitForScene("_Start");
        // The order matters: three manifests, three HEAD requests for the sizes, and three
        // packages, nine requests in all.
        Assert.Equal([.. manifests, .. packages.Select(name => "HEAD " + name), .. packages.Select(name => "GET " + name)], StorageRequests);
        // The limit on a package's reply must equal its real length, so a server cannot send more
        // than was announced.
        Assert.Equal(
            packages.Select(name => new FileInfo(app.Content.Locate("packages/" + name)).Length),
            app.Server.RequestsTo(Storage).Where(request => request.Method == "GET" && !request.Path.EndsWith(".manifest")).Select(request => request.ReplyLimit));

        app.Quit();
        app.StartAtDownload().WaitFor("Getting everything ready");
        app.WaitForScene("_Start");
        // Skips the nine requests of the first start. The second may add only the three manifests,
        // by which it learns that its cache is still current.
        Assert.Equal(manifests, StorageRequests.Skip(9));
        Assert.NotNull(SoundManager.instance.GetBGMSource(BGM.Basic)!.Clip);
    }

    /// <summary>The size has the language's decimal mark, and no line ends between it and its unit.</summary>
    [Theory]
    [InlineData(Language.DE, ",", "Vor dem Spielen muss QuillMar ")]
    [InlineData(Language.TH, ".", "QuillMar ต้องดาวน์โหลด ")]
    [InlineData(Language.LT, ",", "Prieš žaidžiant QuillMar turi atsisiųsti ")]
    [InlineData(Language.EN, ".", "QuillMar needs to download ")]
    public void The_download_question_writes_the_size_as_the_language_does(Language language, string decimalMark, string before)
    {
        var bytes = new[] { "android_pexa_images", "android_pexa_audioclips", "android_pexa_videoclips" }
            .Sum(name => new FileInfo(app.Content.Locate("packages/" + name)).Length);
        // The language file must be there before the app starts, and the data folder has to be
        // made for it, since no app has run yet.
        Directory.CreateDirectory(app.DataFolder);
        File.WriteAllText(Path.Combine(app.DataFolder, "language.dat"), $$"""{"text":"{{language}}"}""");

        app.StartAtDownload().WaitFor("Btn_Yes");
        // Formatted with a point first and then given the language's own mark: 12345678 bytes
        // become "12.35" and in German "12,35".
        var size = FormattableString.Invariant($"{bytes / 1e6:F2}").Replace(".", decimalMark);
        Assert.Contains(app.Texts, text => text.Contains(before + size + "\u00A0MB"));
    }

    [Fact]
    public void Saying_no_to_the_download_quits()
    {
        app.StartAtDownload().Click("Btn_No");
        app.WaitUntil(() => app.Runtime.QuitRequested, limit: 1);
    }

    [Fact]
    public void One_new_version_clears_the_whole_cache_and_nothing_beyond_it()
    {
        // A full start and a quit fill the cache with the true packages.
        app.Start().Quit();
        // A user's folder lies next to the cache and must survive, along with the results in it.
        var outside = Directory.CreateDirectory(Path.Combine(app.DataFolder, "child@example.com")).FullName;
        File.WriteAllText(Path.Combine(outside, "results"), "precious");
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(CacheFolder, "a", "b")).FullName, "old"), "");
        // The link leads from the cache to the user's folder. Clearing must remove the link itself
        // and not follow it. Windows is left out, as creating links there can need special rights.
        if (!OperatingSystem.IsWindows())
            Directory.CreateSymbolicLink(Path.Combine(CacheFolder, "link"), outside);
        // One manifest with a new hash is enough to make the whole cache out of date, the two
        // unchanged packages included.
        app.Server.Answer(Sounds + ".manifest", 200, new string('a', 32) + "\n");

        app.StartAtDownload().WaitFor("Btn_Yes");

        Assert.Empty(Directory.GetFileSystemEntries(CacheFolder));
        Assert.Equal("precious", File.ReadAllText(Path.Combine(outside, "results")));
    }

    /// <summary>
    /// The three cases are an error status, a web page sent with status 200, and a text too short
    /// for a hash of 32 characters.
    /// </summary>
    [Theory]
    [InlineData(404, "")]
    [InlineData(200, "<html>Please sign in to the hotel's network</html>")]
    [InlineData(200, "abc123")]
    public void A_bad_manifest_is_repeated_three_times_and_then_waits_for_a_retry(int status, string body)
    {
        app.Server.Answer(Sounds + ".manifest", status, body);

        app.StartAtDownload().WaitFor("UI_TryingAgainIn");
        app.WaitFor("Btn_Retry");
        // With the retry button showing, five more seconds must not bring another request.
        app.Run(5);
        // The first try and three repeats make four. The videos come after the sounds, so their
        // manifest is not asked for while the sounds' one fails.
        Assert.Equal(4, app.Server.RequestsTo(Sounds).Count);
        Assert.Empty(app.Server.RequestsTo(Videos));
        Assert.Empty(app.LayoutFaults());

        app.Server.Restore();
        app.Click("Btn_Retry");
        app.WaitFor("Btn_Yes");
    }

    [Fact]
    public void A_web_page_in_place_of_a_package_is_never_cached_and_its_repeat_completes_the_start()
    {
        app.Server.Answer("GET " + Images, 200, "<html></html>");
        app.Server.Answer(Images + ".manifest", 200, new string('1', 32));
        var failures = 0;
        app.StartAtDownload();
        ContentPackageLoader.Instance.OnDownloadFailed.Subscribe(() => failures++);

        app.Click("Btn_Yes");
        app.WaitFor("UI_TryingAgainIn");
        // The altered manifest promised a hash of ones, and a cached file's name ends in its hash.
        // A name with that ending would mean that the web page had been stored.
        Assert.DoesNotContain(CachedFiles, file => file.EndsWith("1111"));

        app.Server.Restore();
        app.WaitForScene("_Start");
        // One failure only: the automatic repeat after the server was restored must succeed
        // without a click on retry.
        Assert.Equal(1, failures);
        Assert.Equal(3, CachedFiles.Length);
    }

    [Theory]
    [InlineData("a member's bytes changed")]
    [InlineData("a member's size wrong")]
    [InlineData("a member's name holding a NUL")]
    [InlineData("cut off")]
    [InlineData("longer than its size")]
    [InlineData("twenty members sharing one's bytes")]
    [InlineData("a picture unpacking to 40 MB")]
    public void A_package_that_arrives_damaged_is_fetched_once_and_said_to_be_damaged(string damage)
    {
        var zip = SmallPackage();
        // Only the GET is altered. Byte 500 lies among the member's 1000 zeros, so writing a 1
        // there breaks the checksum and keeps the lengths. The size 999 is one less than the
        // truth. The last case adds three million bytes to the end.
        app.Server.Answer("GET " + Images, 200, damage switch
        {
            "a member's bytes changed" => [.. zip[..500], 1, .. zip[501..]],
            "a member's size wrong" => WithMemberSize(zip, 999),
            "a member's name holding a NUL" => WithMemberName(zip, "d\0t.png"),
            "cut off" => zip[..^30],
            "twenty members sharing one's bytes" => Zeros(1 << 20, names: 20),
            "a picture unpacking to 40 MB" => Zeros(40 << 20, names: 1),
            _ => [.. zip, .. new byte[3_000_000]],
        });
        app.Server.Answer(Images + ".manifest", 200, new string('1', 32));

        app.StartAtDownload().Click("Btn_Yes");
        app.WaitFor("UI_TryAgainLater");
        Assert.True(app.Sees("The download arrived damaged"));
        Assert.False(app.Sees("UI_ServerOutOfReach"));
        // Damage is not repeated by itself, unlike a failed connection, and it stops the download
        // before the next package is asked for.
        Assert.Equal(1, StorageRequests.Count(request => request == "GET android_pexa_images"));
        Assert.DoesNotContain("GET android_pexa_audioclips", StorageRequests);
        Assert.DoesNotContain(CachedFiles, file => file.EndsWith("1111"));
        Assert.Empty(app.LayoutFaults());

        app.Server.Restore();
        RetryToTheEnd();
        Assert.Equal(3, CachedFiles.Length);
    }

    [Fact]
    public void A_large_package_is_checked_while_the_window_goes_on_drawing()
    {
        var zip = LargePackage();
        var checking = Stopwatch.StartNew();
        // The package has to pass the check, since a rejected one would not be stored and the wait
        // below would run out.
        Assert.True(PackageCache.IsSound(zip));
        var checkTime = checking.Elapsed;
        app.Server.Answer("GET " + Images, 200, zip);
        app.Server.Answer(Images + ".manifest", 200, new string('2', 32));

        app.StartAtDownload().Click("Btn_Yes");
        // Reset after the click, so that only the frames during the download and its check are
        // measured.
        app.SlowestFrame = TimeSpan.Zero;
        app.WaitUntil(() => CachedFiles.Any(file => file.EndsWith("2222")));
        // If the check took 800 ms on its own, no frame may last longer than 200 ms. A check made
        // on the drawing thread would hold one frame for the whole time and fail.
        Assert.InRange(app.SlowestFrame, TimeSpan.Zero, checkTime / 4);
    }

    [Theory]
    [InlineData(FileTrouble.NoSpace, "UI_MakeRoom")]
    [InlineData(FileTrouble.NotAllowed, "UI_CheckAppFolder")]
    public void Trouble_with_the_disk_says_so_leaves_nothing_behind_and_can_be_retried(FileTrouble trouble, string advice)
    {
        app.Files.Trouble = trouble;
        // Only writes inside the cache folder fail, so the app's other files keep working and the
        // message must come from storing a package.
        app.Files.FailsWhen = (operation, path) => operation == "Write" && path.StartsWith(CacheFolder);
        app.StartAtDownload().Click("Btn_Yes");

        app.WaitFor(advice);
        Assert.False(app.Sees("UI_ServerOutOfReach"));
        Assert.Empty(CachedFiles);
        Assert.Empty(app.LayoutFaults());
        app.Files.FailsWhen = null;
        RetryToTheEnd();
    }

    [Fact]
    public void A_file_where_the_cache_folder_belongs_stops_the_download_until_it_is_gone()
    {
        File.WriteAllText(CacheFolder, "in the way");
        app.StartAtDownload().Click("Btn_Yes");

        app.WaitFor("UI_CheckAppFolder");
        // The app must not delete a file that it did not make in order to get its folder.
        Assert.Equal("in the way", File.ReadAllText(CacheFolder));
        File.Delete(CacheFolder);
        RetryToTheEnd();
        Assert.Equal(3, CachedFiles.Length);
    }

    [Fact]
    public void Manifests_and_packages_share_their_repeats()
    {
        app.Server.Fail(Images);
        // Two of the three repeats are used up on the manifests before the server recovers.
        app.StartAtDownload().WaitUntil(() => ContentPackageLoader.Instance.reconnectAttempts == 2);
        app.Server.Restore();
        app.WaitFor("Btn_Yes");
        app.Server.Fail(Videos);

        app.Click("Btn_Yes");
        app.WaitFor("Btn_Retry");

        // The first request and the one repeat that was left make two. A count started afresh for
        // the packages would give four.
        Assert.Equal(2, StorageRequests.Count(request => request == "GET android_pexa_videoclips"));
        Assert.False(ContentPackageLoader.Instance.filesDownloaded);
    }

    [Fact]
    public void A_cached_file_that_was_cut_off_is_downloaded_again()
    {
        app.Start().Quit();
        var file = CachedFiles[0];
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        // Cut to 1000 bytes, the file no longer has its proper length, and this start must notice
        // it and ask for the download again.
        File.WriteAllBytes(file, bytes[..1000]);

        app.StartAtDownload().Click("Btn_Yes");
        app.WaitForScene("_Start");
    }

    [Fact]
    public void A_cached_package_with_a_damaged_member_is_downloaded_again_at_the_next_start()
    {
        app.Start().Quit();
        var sounds = CachedFiles.Single(file => Path.GetFileName(file).StartsWith("android_pexa_audioclips"));
        var bytes = File.ReadAllBytes(sounds);
        // The first place where the name occurs is the member's header, so 5000 bytes further on
        // lies its sound data. Flipping all the bits of one byte surely changes it and leaves the
        // file's length as it was.
        bytes[bytes.AsSpan().IndexOf("Basic.wav"u8) + 5000] ^= 0xFF;
        File.Delete(sounds);
        File.WriteAllBytes(sounds, bytes);

        // The start page is reached without a question: damage that keeps the length is not
        // noticed at the start, only when the member is read.
        app.StartAtDownload().WaitForScene("_Start");
        var music = SoundManager.instance.GetBGMSource(BGM.Basic)!.Clip!;
        Assert.Throws<InvalidDataException>(music.ReadSamples);
        Assert.Contains("The content package is damaged in Basic.wav.", app.Log.Errors);
        app.Quit();

        // The failed read must have marked the package as bad, as the question now returns
        // although the manifest has not changed.
        app.StartAtDownload().Click("Btn_Yes");
        app.WaitForScene("_Start");
        Assert.NotEmpty(SoundManager.instance.GetBGMSource(BGM.Basic)!.Clip!.ReadSamples());
    }

    [Fact]
    public void A_package_that_drips_stops_at_its_time_limit_and_is_not_repeated()
    {
        app.StartAtDownload().WaitFor("Btn_Yes");
        // Slowed down only after the question has appeared, so the manifests and sizes have
        // already come in at full speed.
        app.Server.Drip("GET " + Images);
        var began = Time.Real;
        app.Click("Btn_Yes");

        app.WaitFor("UI_ServerOutOfReach", limit: 120);
        // The whole-number division gives 45, so the stop is expected between 105 and 108 seconds
        // after the click. The wait above is limited to 120 seconds for that reason.
        Assert.InRange(Time.Real - began, 60 + 2_279_355 / 50_000, 60 + 2_279_355 / 50_000 + 3);
        Assert.Equal(1, StorageRequests.Count(request => request == "GET android_pexa_images"));
        app.Server.Restore();
        RetryToTheEnd();
    }

    [Fact]
    public void Losing_the_server_during_a_download_stops_it_until_a_retry()
    {
        app.StartAtDownload().WaitFor("Btn_Yes");
        app.Server.Hold(Sounds);
        app.Click("Btn_Yes");
        // The server may only go away once the request for the sounds is under way, or the test
        // would not cover a loss during a download.
        app.WaitUntil(() => StorageRequests.Contains("GET android_pexa_audioclips"));

        app.Server.GoOffline();
        app.WaitFor("The connection was lost");
        app.Click("Btn_Retry");
        app.WaitFor("Btn_Retry");
        app.Server.Restore();
        app.Click("Btn_Retry");

        // Part of the download may have arrived before the loss. The retry then either asks again
        // or goes straight through to the start, and both are right.
        app.WaitUntil(() => app.Sees("Btn_Yes") || app.Scene == "_Start");
    }

    [Fact]
    public void Too_little_room_stops_before_the_question()
    {
        // One megabyte is too little for the packages, and the user must hear of it before being
        // asked to download.
        app.Files.Free = 1_000_000;
        app.StartAtDownload().WaitFor("UI_MakeRoom");
        Assert.False(app.Sees("Btn_Yes"));

        app.Files.Free = 100_000_000;
        app.Click("Btn_Retry");
        app.WaitFor("Btn_Yes");
    }

    [Fact]
    public void There_is_no_offline_start_and_logging_out_there_leads_back_to_the_screen()
    {
        // The cache is complete after this start, and even so the app must not open while the
        // server is out of reach.
        app.Start().Quit();
        app.Server.GoOffline();

        app.StartAtDownload().Click("Btn_Logout");
        var screen = app.Runtime.Scenes.Open[0];
        app.Click("Btn_Yes");
        // The logout leads to a scene of the same name, so only a different scene object shows
        // that the screen was really loaded anew.
        app.WaitUntil(() => app.Runtime.Scenes.Open[0] != screen);
        Assert.Equal("_Download", app.Scene);
        app.Click("Btn_QuitApp");

        Assert.True(app.Runtime.QuitRequested);
    }

    [Fact]
    public void The_skip_setting_starts_without_any_request()
    {
        app.WithSetting("Content:SkipContentPackages", true).StartAtDownload().WaitForScene("_Start");

        // With the packages skipped there is no request at all, not even for a manifest, and the
        // loader does not claim that it downloaded them.
        Assert.Empty(app.Server.Requests);
        Assert.False(ContentPackageLoader.Instance.filesDownloaded);
    }

    [Theory]
    [InlineData("Production", "https://world.example/app-bundle/pexa_v2/android_pexa_images.manifest")]
    [InlineData("Chinese_Production", "https://china.example/pexa_v2/android_pexa_images.manifest")]
    public void The_server_setting_chooses_the_storage(string server, string firstAddress)
    {
        // One address ends in a slash and the other does not, and neither may lead to a doubled or
        // a missing slash. The Chinese storage also has no "app-bundle" folder in its path.
        app.WithSetting("Content:StorageUrl", "https://world.example").WithSetting("Content:ChineseStorageUrl", "https://china.example/");
        app.WithSetting("Account:Server", server).StartAtDownload().WaitFor("Btn_Yes");

        // Index 1 is the second request of the start; the first manifest is not the first thing
        // the app asks for.
        Assert.Equal(firstAddress, app.Server.Requests[1].Url);
    }

    /// <summary>A retry asks again unless some of the download had arrived before it stopped.</summary>
    void RetryToTheEnd()
    {
        app.Click("Btn_Retry");
        app.WaitUntil(() => app.Sees("Btn_Yes") || app.Scene == "_Start");
        if (app.Sees("Btn_Yes"))
            app.Click("Btn_Yes");
        app.WaitForScene("_Start");
    }

    /// <summary>The package with the first member's uncompressed size changed in both of its headers.</summary>
    static byte[] WithMemberSize(byte[] zip, uint size)
    {
        var bytes = zip.ToArray();
        // The signature marks the first entry in the zip's table of contents. The uncompressed
        // size stands 22 bytes into a local header, here at the start of the file, and 24 bytes
        // into a central one.
        var central = bytes.AsSpan().IndexOf("PK\u0001\u0002"u8);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(22), size);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + 24), size);
        return bytes;
    }

    /// <summary>The package with its member's name changed, in both of its headers, to another of the same length.</summary>
    static byte[] WithMemberName(byte[] zip, string name)
    {
        var bytes = zip.ToArray();
        var (old, replacement) = ("dot.png"u8.ToArray(), Encoding.ASCII.GetBytes(name));
        // Searches from the last hit, adds that offset back to get a place in the whole array, and
        // stops at -1. The changed name no longer matches, so the same start finds the next one. A
        // name equal to the old one would therefore loop for ever.
        for (var at = 0; (at = bytes.AsSpan(at).IndexOf(old) is >= 0 and var found ? at + found : -1) >= 0;)
            replacement.CopyTo(bytes, at);
        return bytes;
    }

    /// <summary>A package whose table of contents names one member of zeros as often as asked, each time at the same bytes.</summary>
    static byte[] Zeros(int size, int names)
    {
        var zeros = new byte[size];
        using var packed = new MemoryStream();
        // The deflate stream must be closed before the packed length is read, as its last bytes
        // are written only then; leaveOpen keeps the memory stream usable.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(zeros);
        var crc = new ICSharpCode.SharpZipLib.Checksum.Crc32();
        crc.Update(zeros);
        var name = "dot.png"u8.ToArray();

        using var zip = new MemoryStream();
        var writer = new BinaryWriter(zip);
        // The run of fields that a local header and a central entry share: version, flags, method
        // 8 for deflate, time and date, checksum, both sizes, and the lengths of the name and the
        // extra field.
        void Common()
        {
            writer.Write((short)20);
            writer.Write((short)0);
            writer.Write((short)8);
            writer.Write(0x00210000);
            writer.Write((uint)crc.Value);
            writer.Write((uint)packed.Length);
            writer.Write(size);
            writer.Write((short)name.Length);
            writer.Write((short)0);
        }

        writer.Write(0x04034b50);
        Common();
        writer.Write(name);
        writer.Write(packed.ToArray());
        // The table of contents begins right after the packed data, and the end record below needs
        // this position.
        var directory = zip.Position;
        // The entries written here are identical. Their last number before the name is the offset
        // of the local header, 0 for all of them, so twenty names share one set of bytes and the
        // claimed total is twenty times the real one.
        for (var entry = 0; entry < names; entry++)
        {
            writer.Write(0x02014b50);
            writer.Write((short)20);
            Common();
            writer.Write((short)0);
            writer.Write((short)0);
            writer.Write((short)0);
            writer.Write(0);
            writer.Write(0);
            writer.Write(name);
        }

        var end = zip.Position;
        writer.Write(0x06054b50);
        // A single int of zero fills the two 16-bit disk numbers of the end record.
        writer.Write(0);
        writer.Write((short)names);
        writer.Write((short)names);
        // The length of the table of contents comes first and then its start, which is how a
        // reader finds the entries from the end of the file.
        writer.Write((int)(end - directory));
        writer.Write((int)directory);
        writer.Write((short)0);
        writer.Flush();
        return zip.ToArray();
    }

    /// <summary>Four videos of 60 MB of zeros: a package within every bound that takes a while to check.</summary>
    static byte[] LargePackage()
    {
        var zeros = new byte[60 << 20];
        using var bytes = new MemoryStream();
        // The archive writes its table of contents when it is disposed, so it has to be closed
        // before ToArray. The memory stream is closed with it, but ToArray still works after that.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var name in new[] { "a", "b", "c", "d" })
            {
                // Disposed at the end of each round, because an archive being created allows only
                // one open entry at a time.
                using var entry = zip.CreateEntry(name + ".webp", CompressionLevel.SmallestSize).Open();
                entry.Write(zeros);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Makes a valid package with one member of 1000 zeros, stored without compression so that the
    /// damage cases can hit its data at a fixed place.
    /// </summary>
    static byte[] SmallPackage()
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry("dot.png", CompressionLevel.NoCompression).Open())
            entry.Write(new byte[1000]);
        return bytes.ToArray();
    }
}
