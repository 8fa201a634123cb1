using System.Runtime.InteropServices;

namespace QuillMar.Bench;

/// <summary>The one call into OpenGL that MonoGame does not pass on.</summary>
static partial class Gl
{
    /// <summary>Returns once everything asked for so far is drawn.</summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    public static partial void Finish();
}
