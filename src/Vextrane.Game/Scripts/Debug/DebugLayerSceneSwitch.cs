using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A layer listing the build's scenes by level (the folder that holds them) as buttons; a button goes
/// to its scene through the timeline, under the loading overlay, with every sound stopped.
/// </summary>
public partial class DebugLayerSceneSwitch : DebugLayer
{
    public static readonly Vector2[] Sequence = { new(0.05f, 0.95f), new(0.05f, 0.05f) };

    public const string excludedTerms = "trans";
    public const string levelSelection = "level-selection";

    [NonSerializedField] public PropBase? propDebug;
    [NonSerializedField] public LayerSceneSwitchButtonData[] levels = Array.Empty<LayerSceneSwitchButtonData>();
    [NonSerializedField] private GuiStyle? _labelStyle;
    [NonSerializedField] private GuiStyle? _buttonStyle;

    public override void build()
    {
        base.build();
        layerName = "dLayer-scene-switch";
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        setupTouchPositions(Sequence);
        solveLevels();
        propDebug = PropBase.getPropByName("on-debug");
    }

    /// <summary>The build's scenes grouped by their folder, levels in the order of their first scene; scenes outside a folder are left out.</summary>
    public void solveLevels()
    {
        levels = Array.Empty<LayerSceneSwitchButtonData>();
        int count = SceneManager.SceneCountInBuildSettings;
        if (count == 0)
        {
            EngineLog.Warning("there is <b>0</b> scene defined in build settings");
            return;
        }
        var found = new List<LayerSceneSwitchButtonData>();
        for (int i = 0; i < count; i++)
        {
            string? path = SceneManager.GetBuildSceneName(i);
            if (path is null) continue;
            var info = SceneFetcher.getScenePathInfo(path);
            if (info[0].Length == 0) continue;
            int at = found.FindIndex(l => l.level == info[0]);
            if (at < 0)
            {
                found.Add(new LayerSceneSwitchButtonData(info[0], new List<string>()));
                at = found.Count - 1;
            }
            found[at].sceneNames.Add(SceneFetcher.extractSceneNameFromScenePath(info[1]));
        }
        levels = found.ToArray();
    }

    /// <summary>The build's scene names by build index.</summary>
    public string[] getAllScenes()
    {
        var names = new string[SceneManager.SceneCountInBuildSettings];
        for (int i = 0; i < names.Length; i++) names[i] = SceneFetcher.extractSceneNameFromScenePath(SceneManager.GetBuildSceneName(i) ?? "");
        return names;
    }

    /// <summary>The first build index whose scene is named like the active scene; −1 when none is.</summary>
    public int getCurrentSceneIndex()
    {
        string active = SceneManager.GetActiveScene().Name;
        var names = getAllScenes();
        for (int i = 0; i < names.Length; i++)
            if (names[i] == active) return i;
        return -1;
    }

    /// <summary>False for a negative index or a common, interface or debug scene.</summary>
    public bool checkForValidScene(int sceneIdx)
    {
        if (sceneIdx < 0) return false;
        string name = SceneFetcher.extractSceneNameFromScenePath(SceneManager.GetBuildSceneName(sceneIdx) ?? "");
        return !name.Contains("common", StringComparison.Ordinal) && !name.Contains("ui", StringComparison.Ordinal)
            && !name.Contains("debug", StringComparison.Ordinal);
    }

    /// <summary>Goes to the scene through the timeline (loaded beside the others, nothing unloaded) under the loading overlay.</summary>
    public void solveClickButton(string sceneName)
    {
        EngineLog.Info("~DebugLayerSceneSwitch~ switching to scene <b>" + sceneName + "</b>");
        var loading = UiLoading.get();
        if (loading != null) loading.show();
        setupActivity(false);
        FmodAudioManager.get().KillAllSounds();
        UiScreensManager.get().close("ui-home");
        SceneSwapper.swapSceneTimeline(sceneName, null);
    }

    public override void drawGui()
    {
        base.drawGui();
        if (!_visible) return;
        _labelStyle ??= new GuiStyle(Gui.Skin.Label);
        _buttonStyle ??= new GuiStyle(Gui.Skin.Button);
        float width = Screen.Width, bw = 0.15f * width, h = 0.04f * Screen.Height;
        _labelStyle.FontSize = _buttonStyle.FontSize = (int)MathF.Floor(0.15f * width * 0.125f);
        if (Gui.Button(new Rect(20, 200, bw, h), levelSelection, _buttonStyle)) solveClickButton(levelSelection);
        float y = 200 + 2 * 1.25f * h;
        foreach (var level in levels)
        {
            Gui.Label(new Rect(20, y, width - 40, h), level.level, _labelStyle);
            float rowY = y + 0.5f * h, x = 20;
            foreach (string scene in level.sceneNames)
            {
                if (scene.Contains(excludedTerms, StringComparison.Ordinal)) continue;
                if (x > 20 && x + bw > width)
                {
                    x = 20;
                    rowY += 1.25f * h;
                }
                if (Gui.Button(new Rect(x, rowY, bw, h), scene, _buttonStyle)) solveClickButton(scene);
                x += 1.05f * bw;
            }
            y = rowY + 1.25f * h;
        }
    }
}
