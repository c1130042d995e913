using TidyWillow.Icons;

// Draws the game's icon into the packages' icon files, kept in the repository so that any publish finds them:
//   dotnet run --project tools/TidyWillow.Icons [FOLDER]     (default: install/icons)
// Run it again whenever src/TidyWillow.Content/art/ui/icon.svg changes; a test says when it is due.
var folder = args.Length > 0 ? args[0] : IconFiles.CheckedInFolder();
Directory.CreateDirectory(folder);
File.WriteAllBytes(Path.Combine(folder, IconFiles.IcoName), IconFiles.Ico());
File.WriteAllBytes(Path.Combine(folder, IconFiles.IcnsName), IconFiles.Icns());
Console.WriteLine($"Wrote {IconFiles.IcoName} and {IconFiles.IcnsName} in {folder}");
return 0;

