using System.Globalization;

namespace QuillMar.TestHost;

/// <summary>A computer with a clipboard of its own and a browser that only notes what it was given.</summary>
public sealed class TestDevice : IDevice
{
    public string Model => "Test model";
    public string Name => "Test computer";
    public string Kind => "Desktop";
    public string UniqueId => "test-device";
    public CultureInfo SystemLanguage { get; set; } = CultureInfo.GetCultureInfo("en-GB");
    public string Clipboard { get; set; } = "";
    public bool KeepAwake { get; set; }
    public List<Uri> OpenedPages { get; } = [];

    public void Launch(Uri address) => OpenedPages.Add(address);
}
