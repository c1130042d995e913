using System.Globalization;

namespace TidyWillow.Game;

/// <summary>Wraps a log message in markup that a terminal shows as colour, size, bold or italics; nothing inside is escaped.</summary>
public static class StringLoggingExtensions
{
    public static string Colored(this string message, Colors color) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", color, message);

    /// <summary>A colour name or a code such as "#ff8800", passed on unchanged.</summary>
    public static string Colored(this string message, string colorCode) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", colorCode, message);

    public static string Sized(this string message, int size) => string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, message);

    public static string Bold(this string message) => string.Format(CultureInfo.InvariantCulture, "<b>{0}</b>", message);

    public static string Italics(this string message) => string.Format(CultureInfo.InvariantCulture, "<i>{0}</i>", message);
}
