namespace Vextrane.Platform;

/// <summary>
/// Int, float and string preferences that persist between runs. A key holds one value of one kind:
/// setting another kind replaces it, and getting with the wrong kind gives the default.
/// </summary>
public static class Preferences
{
    public static int GetInt(string key, int defaultValue = 0) => Engine.Current.Preferences.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Engine.Current.Preferences.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Engine.Current.Preferences.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Engine.Current.Preferences.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Engine.Current.Preferences.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Engine.Current.Preferences.SetString(key, value);

    public static bool HasKey(string key) => Engine.Current.Preferences.HasKey(key);

    public static void DeleteKey(string key) => Engine.Current.Preferences.DeleteKey(key);

    public static void DeleteAll() => Engine.Current.Preferences.DeleteAll();

    /// <summary>Writes the file now if anything changed; otherwise it is written at the end of the frame and at quit.</summary>
    public static void Save() => Engine.Current.Preferences.Save();
}
