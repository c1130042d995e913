using System.Reflection;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace TidyWillow.Desktop;

/// <summary>
/// What a picture's pixels depend on besides its SVG file and its size: the SVG libraries (Svg.Skia, the
/// Svg model under it and its CSS parser) and SkiaSharp with its native library, as this process loaded
/// them, and our own drawing code. Part of the art cache's key (<see cref="SvgLibrary.Hash"/>), so that
/// a build that draws differently never shows the pictures an earlier build drew.
/// </summary>
public sealed record ArtDrawing(string Svg, string Skia, int Code)
{
    /// <summary>
    /// The version of our own drawing code. Raise it by one in every change that changes how a picture
    /// comes out: how <see cref="SvgEntry"/> records the drawing, how <see cref="SvgRasterizer"/> scales
    /// and draws it, the pixel format of <see cref="TextureUpload"/>'s bitmaps. (A change of the sizes
    /// pictures are drawn at needs nothing: the size is in the key.)
    /// </summary>
    public const int CodeVersion = 1;

    /// <summary>The libraries as loaded and this build's drawing code.</summary>
    public static ArtDrawing Loaded { get; } = new(
        $"{VersionOf(typeof(SKSvg))}, {VersionOf(typeof(SvgDocument))}, {VersionOf(typeof(ExCSS.StylesheetParser))}",
        $"{VersionOf(typeof(SKBitmap))}, native {SkiaSharpVersion.Native}",
        CodeVersion);

    /// <summary>The text the art cache's key is made from.</summary>
    public string Key => $"{Svg}; {Skia}; drawing code {Code}";

    private static string VersionOf(Type type)
    {
        var assembly = type.Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? assembly.GetName().Version?.ToString();
        return $"{assembly.GetName().Name} {version}";
    }
}
