using Microsoft.Extensions.Configuration;
using QuillMar.LocalServer;

namespace QuillMar.TestHost;

public sealed partial class TestApp
{
    TestServer? server;

    /// <summary>This test's own server. It keeps its data when the app is killed or restarted.</summary>
    public TestServer Server => server ??= new TestServer(ServerOptions.Load() with
    {
        Urls = "http://127.0.0.1:0",
        DataFolder = Path.Combine(folder.FullName, "server"),
        ApiKey = DeliveredApiKey,
        PasswordHashIterations = 1,
        Clock = Clock,
    });

    public static string DeliveredApiKey { get; } =
        new ConfigurationBuilder().AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json")).Build()["Account:ApiKey"]!;
}
