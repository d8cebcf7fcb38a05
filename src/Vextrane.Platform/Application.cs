using System;

namespace Vextrane.Platform;

/// <summary>Facts about the running application and the requests it can make of its host.</summary>
public static class Application
{
    public static RuntimePlatform Platform => Engine.Current.Options.Platform;

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    /// <summary>Always false: there is no editor.</summary>
    public static bool IsEditor => false;

    /// <summary>True in a development run (<see cref="EngineOptions.Development"/>); fixed for the engine's life.</summary>
    public static bool IsDevelopment => Engine.Current.Options.Development;

    /// <summary>True while an engine runs.</summary>
    public static bool IsPlaying => Engine.CurrentOrNull is { IsRunning: true };

    public static string PersistentDataPath => Engine.Current.Options.PersistentDataPath;

    public static string StreamingAssetsPath => Engine.Current.Content.StreamingAssetsPath;

    /// <summary>The language the system reports, as a two-letter code ("en" when unknown).</summary>
    public static string SystemLanguage => Engine.Current.Options.SystemLanguage;

    public static bool IsFocused => Engine.Current.IsFocused;

    public static int TargetFrameRate
    {
        get => Engine.Current.TargetFrameRate;
        set => Engine.Current.TargetFrameRate = value;
    }

    /// <summary>Opens an http(s) address with the host; other schemes are refused with a warning.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.Warning($"OpenUrl refused \"{url}\": only http and https addresses are opened");
            return;
        }
        Engine.Current.Window.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>Asks the program to stop after this frame; quit hooks run then.</summary>
    public static void Quit() => Engine.Current.RequestQuit();
}
