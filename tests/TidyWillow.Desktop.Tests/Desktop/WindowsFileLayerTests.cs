/*
 * Checks WindowsFileLayer's judgement of paths and failures, and how StoredSettings and
 * SettingsLock act on it. The rules are plain name and error-code checks, so the Windows paths
 * here are strings that need no Windows disk. xUnit builds a new instance for each test case, so
 * each one gets its own temporary folder, and Dispose removes it.
 */
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>Windows' file rules, which are managed code and so hold here too: device names are never opened or replaced, a held file is tried again.</summary>
public sealed class WindowsFileLayerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tw-windows-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The part before the first dot decides, without its trailing spaces: "AUX  .json" gives AUX,
    /// a device, while "my.nul" gives my, an ordinary name. A port takes one digit, superscripts
    /// included, so COM10 is a plain file.
    /// </summary>
    [Theory]
    [InlineData("NUL", true)]
    [InlineData("nul", true)]
    [InlineData("Con.json", true)]
    [InlineData("COM1", true)]
    [InlineData("com9.settings.json", true)]
    [InlineData("LPT3.txt", true)]
    [InlineData("AUX  .json", true)]
    [InlineData("PRN.", true)]
    [InlineData("COM\u00b9", true)]
    [InlineData("CONOUT$", true)]
    [InlineData(@"\\.\PhysicalDrive0", true)]
    [InlineData("settings.json", false)]
    [InlineData("nul-settings.json", false)]
    [InlineData("CONSOLE.json", false)]
    [InlineData("COM10", false)]
    [InlineData("my.nul", false)]
    public void Device_names_are_devices_in_any_case_and_with_any_extension(string name, bool device)
    {
        var files = new WindowsFileLayer();
        // A device path is judged as it stands; joined to the folder it would lose its leading
        // backslashes.
        if (name.StartsWith(@"\\", StringComparison.Ordinal))
        {
            Assert.Equal(FileKind.Special, files.KindOf(name));
            return;
        }
        var path = Path.Combine(folder, name);
        // Only ordinary names get a file, so a device must be recognised by its name alone.
        if (!device) File.WriteAllText(path, "{}");
        Assert.Equal(device ? FileKind.Special : FileKind.Regular, files.KindOf(path));
        // Off Windows a backslash is no path separator to .NET, so the layer has to find the last
        // part of this path itself.
        if (device) Assert.Equal(FileKind.Special, files.KindOf(@"C:\Users\Mia\AppData\Roaming\Tidy Willow Rooms\" + name));
    }

    [Fact]
    public void A_file_named_like_a_device_is_neither_read_nor_replaced()
    {
        var path = Path.Combine(folder, "nul.json");
        File.WriteAllText(path, "{\"LastLevel\": 3}");
        // The log is shared by the whole process; lines left from earlier would upset the count
        // below.
        Log.Clear();
        var store = StoredSettings.Open(path, new WindowsFileLayer());
        Assert.Single(Log.Lines, l => l.Contains("not a regular file"));
        // The file says 3, so 0 shows that it was not read.
        Assert.Equal(0, store.GetInt("LastLevel"));
        store.SetInt("LastLevel", 4);
        store.Save();
        Assert.Equal("{\"LastLevel\": 3}", File.ReadAllText(path));
        // The folder still holds one entry: saving left no temporary or backup file beside it.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder));
        // Taking the lock still succeeds, but puts no lock file in the folder.
        Assert.NotNull(SettingsLock.Take(path, new WindowsFileLayer()));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// The error code decides, not the message: the sharing text comes once with 0x80070020 (held)
    /// and once with 11 (not held). A full disk or a missing file would not be cured by waiting.
    /// </summary>
    public static TheoryData<Exception, bool> Failures => new()
    {
        { new IOException("The process cannot access the file because it is being used by another process.", unchecked((int)0x80070020)), true },
        { new IOException("The process cannot access the file because another process has locked a portion of the file.", unchecked((int)0x80070021)), true },
        { new UnauthorizedAccessException("Access to the path is denied."), true },
        { new IOException("There is not enough space on the disk.", unchecked((int)0x80070070)), false },
        { new FileNotFoundException("Could not find file."), false },
        { new IOException("The process cannot access the file because it is being used by another process.", 11), false },
        { new InvalidDataException("larger than 1 MB"), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Only_another_program_holding_the_file_is_worth_trying_again(Exception failure, bool held) =>
        Assert.Equal(held, new WindowsFileLayer().IsHeld(failure));
}
