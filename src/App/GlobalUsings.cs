global using QuillMar.Core;
global using QuillMar.Enums;
global using QuillMar.Headband;
global using QuillMar.Platform;
global using QuillMar.Platform.Media;
global using QuillMar.Platform.Services;
global using System.Numerics;
