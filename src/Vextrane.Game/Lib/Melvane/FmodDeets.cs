using System;
using System.Collections;
using System.IO;
using System.Text.RegularExpressions;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Writes what the audio middleware loaded to the engine log at every start: the build's flags, then
/// the banks and their buses once every bank is in, or, when there is none, the bank files the
/// streaming-assets folder holds. It changes nothing.
/// </summary>
public class FmodDeets : Behaviour
{
    public const string HOST_NAME = "FMOD";

    // Bank files as they are named when built (".bank") and as the middleware here reads them (".bank.yaml").
    private const string BuiltBankExtension = ".bank";
    private static readonly Regex BankReference = new("href=\"(.*?" + Regex.Escape(BuiltBankExtension) + "(?:"
        + Regex.Escape(AudioMiddlewareSystem.BankExtension[BuiltBankExtension.Length..]) + ")?)\"", RegexOptions.CultureInvariant);

    /// <summary>Runs by itself once the first scene has loaded: its host lives in that scene.</summary>
    [StartHook]
    public static void bang()
    {
        new GameObject(HOST_NAME).AddComponent<FmodDeets>();
    }

    protected override void Awake()
    {
        EngineLog.Warning("[FMOD-DEETS]");
        EngineLog.Info("debug?" + Application.IsDevelopment.ToString());
        EngineLog.Info("editor?" + Application.IsEditor.ToString());
    }

    protected override void Start() => StartCoroutine(report());

    // No time limit: a middleware that never comes up keeps this waiting for as long as the scene lives.
    private IEnumerator report()
    {
        while (!AudioMiddleware.IsInitialized) yield return null;
        while (!AudioMiddleware.AllBanksLoaded) yield return null;
        if (ListBanksAndBuses())
        {
            EngineLog.Error("no banks at runtime ?");
            EngineLog.Error("not loaded yet or issue while loading ?");
            yield return StartCoroutine(logStreamingAssetsContentWeb());
        }
    }

    /// <summary>True when the middleware holds no bank; in a development run the banks and their buses are listed.</summary>
    public static bool ListBanksAndBuses()
    {
        var banks = AudioMiddleware.Banks;
        if (banks.Count == 0) return true;
        if (!Application.IsDevelopment) return false;
        EngineLog.Info(string.Format("Banks Count: {0}", banks.Count));
        foreach (var bank in banks)
        {
            EngineLog.Info("BANK: " + bank.Path);
            foreach (var bus in bank.BusPaths) EngineLog.Info("  BUS: " + bus);
        }
        return false;
    }

    /// <summary>Reads the streaming-assets folder's index and lists the bank files it links to.</summary>
    public IEnumerator logStreamingAssetsContentWeb()
    {
        var request = WebRequest.Get(Application.StreamingAssetsPath);
        yield return request.SendWebRequest();
        if (request.Result != WebRequestResult.Success)
        {
            EngineLog.Error("Failed to read StreamingAssets index");
            yield break;
        }
        var matches = BankReference.Matches(request.Text);
        EngineLog.Info("Banks found: " + matches.Count);
        foreach (Match match in matches) EngineLog.Info("BANK: " + match.Groups[1].Value);
    }

    /// <summary>Lists the bank files of the streaming-assets folder and all its subfolders, read as files.</summary>
    public void logStreamingAssetsContentIO()
    {
        string path = Application.StreamingAssetsPath;
        EngineLog.Info("StreamingAssets path: " + path);
        // An Android package's folder is inside the archive, where no file can be listed.
        if (path.StartsWith("jar:", StringComparison.Ordinal))
        {
            EngineLog.Info("Android StreamingAssets (APK) detected");
            return;
        }
        if (!LocalFolder.Exists(path))
        {
            EngineLog.Error("StreamingAssets folder not found");
            return;
        }
        string[] built = LocalFolder.GetFiles(path, "*" + BuiltBankExtension, SearchOption.AllDirectories);
        string[] read = LocalFolder.GetFiles(path, "*" + AudioMiddlewareSystem.BankExtension, SearchOption.AllDirectories);
        var files = new string[built.Length + read.Length];
        built.CopyTo(files, 0);
        read.CopyTo(files, built.Length);
        Array.Sort(files, StringComparer.Ordinal);
        EngineLog.Info("*.bank files found x" + files.Length);
        foreach (var file in files) EngineLog.Info("BANK FILE: " + file);
    }
}
