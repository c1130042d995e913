namespace TidyWillow.Tests.Storage;

/// <summary>A fresh folder for one test's settings file, removed afterwards.</summary>
public sealed class SettingsFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tw-settings-").FullName;

    public string File => System.IO.Path.Combine(Path, "settings.json");

    /// <summary>The names in the folder, sorted.</summary>
    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public string In(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
