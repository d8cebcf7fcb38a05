using System;

namespace Vextrane.Platform;

/// <summary>
/// Scene loading and the list of loaded scenes. Asynchronous operations progress at step 3 of each
/// frame, one operation at a time in request order.
/// </summary>
public static class SceneManager
{
    /// <summary>After a loaded scene was activated (its Awake and OnEnable have run).</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Engine.Current.Scenes.SceneLoaded += value;
        remove => Engine.Current.Scenes.SceneLoaded -= value;
    }

    /// <summary>After a scene was unloaded and its objects destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Engine.Current.Scenes.SceneUnloaded += value;
        remove => Engine.Current.Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Engine.Current.Scenes.ActiveSceneChanged += value;
        remove => Engine.Current.Scenes.ActiveSceneChanged -= value;
    }

    /// <summary>Loaded scenes (the persistent scene is not counted).</summary>
    public static int SceneCount => Engine.Current.Scenes.Loaded.Count;

    public static int SceneCountInBuildSettings => Engine.Current.Settings.Scenes.Count;

    public static Scene GetSceneAt(int index) => new(Engine.Current.Scenes.Loaded[index].Handle);

    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    /// <summary>Makes a loaded scene the one new objects go to; false for an invalid or unloaded scene.</summary>
    public static bool SetActiveScene(Scene scene) => Engine.Current.Scenes.SetActive(scene);

    /// <summary>A loaded scene by name, or an invalid handle.</summary>
    public static Scene GetSceneByName(string name) => Engine.Current.Scenes.FindLoaded(name);

    public static Scene GetSceneByBuildIndex(int index) => Engine.Current.Scenes.FindLoadedByIndex(index);

    /// <summary>The name of build scene <paramref name="index"/>, or null.</summary>
    public static string? GetBuildSceneName(int index)
    {
        var scenes = Engine.Current.Settings.Scenes;
        return (uint)index < (uint)scenes.Count ? scenes[index] : null;
    }

    /// <summary>Starts loading a scene by name or content path; null (and an error line) when there is no such scene.</summary>
    public static AsyncOperation? LoadSceneAsync(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single)
        => Engine.Current.Scenes.LoadAsync(nameOrPath, mode);

    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => GetBuildSceneName(buildIndex) is { } name ? LoadSceneAsync(name, mode) : Engine.Current.Scenes.BadIndex(buildIndex);

    /// <summary>Loads and activates a scene before returning; false when there is no such scene.</summary>
    public static bool LoadScene(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single)
        => Engine.Current.Scenes.LoadNow(nameOrPath, mode);

    /// <summary>Starts unloading a loaded scene; null (and a warning) when it is not loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Engine.Current.Scenes.UnloadAsync(scene);

    public static AsyncOperation? UnloadSceneAsync(string name) => UnloadSceneAsync(GetSceneByName(name));
}
