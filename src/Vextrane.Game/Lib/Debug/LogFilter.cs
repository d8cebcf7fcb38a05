using System;
using System.Collections.Generic;
using System.IO;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Restricts the categorised log to the scene components listed in "log-filter.txt". Until
/// <see cref="init"/> runs, or while the list is empty, every component may log.
/// </summary>
public class LogFilter : Behaviour
{
    public const string FILE_NAME = "log-filter.txt";

    private static LogFilter? _instance;

    public List<string> allowedComponentKeys = new(128);

    public Dictionary<Component, string> componentKeys = new(2048);

    static LogFilter()
    {
        StaticState.Register(() => _instance = null);
    }

    public static LogFilter Instance
    {
        get
        {
            if (_instance == null)
            {
                var host = new GameObject("(" + nameof(LogFilter).ToLowerInvariant() + ")");
                Object.DontDestroyOnLoad(host);
                _instance = host.AddComponent<LogFilter>();
            }
            return _instance;
        }
    }

    public static void init() => Instance.loadConfig(false);

    public void loadConfig(bool logError)
    {
        var lines = readLines(Application.PersistentDataPath + "/" + FILE_NAME);
        if (lines.Length > 0)
        {
            allowedComponentKeys.Clear();
            allowedComponentKeys.AddRange(lines);
        }
        else if (logError)
        {
            EngineLog.Warning("LogFilter : can't load file or file is empty!");
        }
    }

    public static bool canLog(Component component)
    {
        // Logging must not create the filter's host: without one every component may log.
        var filter = _instance;
        if (filter == null || filter.allowedComponentKeys.Count == 0) return true;
        return filter.allowedComponentKeys.Contains(filter.getComponentKey(component));
    }

    public string getComponentKey(Component component)
    {
        if (componentKeys.TryGetValue(component, out var key)) return key;
        key = generateKey(component);
        componentKeys[component] = key;
        return key;
    }

    /// <summary>Scene name, "/", hierarchy path, ".", namespace, ".", class name.</summary>
    public static string generateKey(Component component)
    {
        var type = component.GetType();
        return component.GameObject.Scene.Name + "/" + component.Transform.getHierarchyPath() + "." + (type.Namespace ?? "") + "." + type.Name;
    }

    /// <summary>The file's lines as they are, or none when it is missing or cannot be read.</summary>
    internal static string[] readLines(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        }
        catch (IOException ex)
        {
            EngineLog.Warning("cannot read " + path + ": " + ex.Message);
            return Array.Empty<string>();
        }
        catch (UnauthorizedAccessException ex)
        {
            EngineLog.Warning("cannot read " + path + ": " + ex.Message);
            return Array.Empty<string>();
        }
    }
}
