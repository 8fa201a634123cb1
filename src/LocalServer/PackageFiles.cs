namespace QuillMar.LocalServer;

/// <summary>The object storage: the three content packages and their manifests, under the paths of both regions.</summary>
static class PackageFiles
{
    public static IEnumerable<Route> Routes(string folder) =>
        from package in new[] { "android_pexa_images", "android_pexa_audioclips", "android_pexa_videoclips" }
        from file in new[] { package, package + ".manifest" }
        from region in new[] { "/app-bundle/pexa_v2/", "/pexa_v2/" }
        from method in new[] { "GET", "HEAD" }
        select new Route(method, region + file, Access.Anyone, _ => Reply.File(Path.Combine(folder, file)));
}
