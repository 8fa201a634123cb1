global using System.Numerics;
global using QuillMar.Platform;
global using QuillMar.Platform.Services;
