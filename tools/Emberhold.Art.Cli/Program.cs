using Emberhold.Art;

// Writes every generated sprite into the game's resources folder and removes generated files that are
// no longer made.
//   dotnet run --project tools/Emberhold.Art.Cli -- [resources folder]
string resources = args.Length > 0 ? args[0] : Path.Combine("src", "Emberhold", "resources");
var report = SpriteFolder.Write(resources, SpriteCatalog.All());
Console.WriteLine($"{report.Written} sprites written, {report.Removed} stale files removed under {Path.GetFullPath(resources)}");
return 0;
