using System;
using System.IO;
using Vextrane;
using Vextrane.Platform;
using Vextrane.Platform.Raylib;

if (!ProgramOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"Vextrane: {error}");
    Console.Error.WriteLine(ProgramOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(ProgramOptions.Usage);
    return 0;
}

var contentFolder = ContentLocator.Find(options.ContentFolder, [AppContext.BaseDirectory, Environment.CurrentDirectory], out error);
if (contentFolder is null)
{
    Console.Error.WriteLine($"Vextrane: {error}");
    return 2;
}

string dataFolder = Path.GetFullPath(options.DataFolder
    ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Vextrane"));
try
{
    Directory.CreateDirectory(dataFolder);
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
{
    Console.Error.WriteLine($"Vextrane: cannot create the data folder {dataFolder}: {ex.Message}");
    return 2;
}

var content = new FileContentSource(contentFolder);
// The host reads the project settings once: the window's title and size (unless --window gives one)
// come from them, and the engine is given them and logs any error in them.
using var host = new GameHost(options, content, dataFolder);
var settings = host.Settings;
if (host.SceneError() is { } sceneError)
{
    Console.Error.WriteLine($"Vextrane: {sceneError}");
    return 2;
}

// Opening the window takes a quarter of a second on the main thread; meanwhile the engine's and the
// game's types are loaded on another, so the engine is made and the boot scene read sooner after it.
_ = System.Threading.Tasks.Task.Run(GameHost.LoadComponentTypes);
var window = RaylibWindow.TryOpen(settings.Title, host.WindowSize.Width, host.WindowSize.Height, out var reason);
return window is not null ? host.RunWindowed(window) : host.RunWithoutDisplay(reason ?? "no window could be opened");
