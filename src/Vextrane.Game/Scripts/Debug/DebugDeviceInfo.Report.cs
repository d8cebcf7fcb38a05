/*
 * Draws the panel and handles its buttons. While the layer is visible, each drawGui call rebuilds
 * the whole report, draws the scenario line beside it, then lays out Buttons and passes the index
 * of a pressed one to pressButton. The report's optional sections follow the info switches, which
 * one of those buttons flips, so a press shows in a later report. The frame figures are the
 * smoothed ones that updateEngine maintains.
 */
using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

public partial class DebugDeviceInfo
{
    /// <summary>
    /// Both styles are made on the first visible draw and then kept, so later draws do not build
    /// new ones.
    /// </summary>
    [NonSerializedField] private GuiStyle? _gameplayStyle;
    [NonSerializedField] private GuiStyle? _buttonStyle;

    /// <summary>The report as the layer draws it while visible, rebuilt from empty; sections by their switches.</summary>
    public string buildReport()
    {
        var ci = CultureInfo.InvariantCulture;
        // The builder is a field reused by each report; without this the new text would be added
        // after the previous one.
        _info.Clear();
        _info.Append("\n  version : ").Append(version).Append('\n');
        _info.Append("\n  Localisation : ").Append(LocalizationManager.getLanguagePref());
        _info.Append("\n<color=red>Scene</color>");
        _info.Append("\n  current scene : ").Append(SceneManager.GetActiveScene().Name);
        _info.Append("\n Current timeline step = ").Append(SceneTimeline.timelineStep.ToString(ci));
        _info.Append("\n<color=red>TIME</color>");
        _info.Append("\n  frame count : ").Append(Time.FrameCount.ToString(ci));
        // These two are running averages, not the last frame's values; a steady 60 frames per
        // second reads about 0.0167 and 60.
        _info.Append("\n  time delta : ").Append(avgDeltaTime.ToString("0.0000", ci));
        _info.Append("\n  frame rate : ").Append(framerate.ToString("00", ci));
        _info.Append("\n  framerate target : ").Append(Application.TargetFrameRate.ToString(ci));
        if (infoInput)
        {
            _info.Append("\n<color=red>INPUT</color>");
            _info.Append("\n  touch count : ").Append(Input.TouchCount.ToString(ci));
            _info.Append("\n  deviceOrientation : ").Append(SystemInfo.DeviceOrientation.ToString());
            var bridge = InputTouchBridge.get();
            _info.Append('\n').Append(bridge == null ? "" : bridge.toString());
        }
        if (infoScreen)
        {
            _info.Append("\n<color=red>SCREEN</color>");
            _info.Append("\n  screen ref : ").Append(screenRefSize.X.ToString(ci)).Append(" x ").Append(screenRefSize.Y.ToString(ci))
                .Append(" (").Append(screenRefRatio.ToString(ci)).Append(')');
            // The cast makes the division fractional: 1536 x 2048 gives 0.75, where whole numbers
            // would give 0. A zero height prints 0 instead of dividing.
            _info.Append("\n  screen dimensions : ").Append(Screen.Width.ToString(ci)).Append(" x ").Append(Screen.Height.ToString(ci))
                .Append(" (").Append((Screen.Height == 0 ? 0f : (float)Screen.Width / Screen.Height).ToString(ci)).Append(')');
        }
        if (infoSystem)
        {
            _info.Append("\n<color=red>SYSTEM INFO</color>");
            _info.Append("\n  deviceModel : ").Append(SystemInfo.Describe(SystemInfo.DeviceModel));
            _info.Append("\n  deviceName : ").Append(SystemInfo.Describe(SystemInfo.DeviceName));
            _info.Append("\n  deviceType : ").Append(SystemInfo.DeviceType.ToString());
            _info.Append("\n  operatingSystem : ").Append(SystemInfo.Describe(SystemInfo.OperatingSystem));
            _info.Append("\n  processor : ").Append(SystemInfo.Describe(SystemInfo.ProcessorCount)).Append(" x ")
                .Append(SystemInfo.Describe(SystemInfo.ProcessorFrequency));
            _info.Append("\n  maxTextureSize : ").Append(SystemInfo.Describe(SystemInfo.MaxTextureSize));
            _info.Append("\n  systemMemorySize : ").Append(SystemInfo.Describe(SystemInfo.SystemMemorySize)).Append(" Mb");
            _info.Append("\n  graphicsMemorySize : ").Append(SystemInfo.Describe(SystemInfo.GraphicsMemorySize)).Append(" Mb");
        }
        if (infoMemory)
        {
            // These figures come from the .NET garbage collector, whatever the labels say: they
            // cover the managed heap as the last collection left it, and read 0 before the first
            // one.
            var gc = GC.GetGCMemoryInfo();
            // Free gaps are taken off the heap size. With a heap of 50,000,000 bytes, 8,000,000 of
            // them fragmented, and 60,000,000 committed, the three lines read 42 Mb, 60 Mb and 18
            // Mb.
            long allocated = gc.HeapSizeBytes - gc.FragmentedBytes;
            _info.Append("\n<color=red>MEMORY INFO</color>");
            _info.Append("\n  GetTotalAllocatedMemoryLong : ").Append(formatSizeToString(allocated));
            _info.Append("\n  GetTotalReservedMemoryLong : ").Append(formatSizeToString(gc.TotalCommittedBytes));
            _info.Append("\n  GetTotalUnusedReservedMemoryLong : ").Append(formatSizeToString(Math.Max(0, gc.TotalCommittedBytes - allocated)));
            // Passing true lets a collection run before measuring, so the number is close to what
            // is really in use. That cost is paid at each report while this section is on, and the
            // lines above still describe the collection before it.
            _info.Append("\n  Gc.GetTotalMemory : ").Append(formatSizeToString(GC.GetTotalMemory(true)));
        }
        if (infoMisc)
        {
            // There may be no main camera, for instance between scenes; its two values are then
            // left blank.
            var main = Camera.Main;
            _info.Append("\n<color=red>CAMERA</color>");
            _info.Append("\n  ortho size : ").Append(main == null ? "" : main.OrthographicSize.ToString(ci));
            _info.Append("\n  position : ").Append(main == null ? "" : main.Transform.Position.ToString());
            _info.Append("\n<color=red>Game Save Data</color>");
            _info.Append("\nLast step '").Append(SaveGameManager.lastTimelineStep.ToString(ci)).Append("'  : ").Append(firstSceneOf(SaveGameManager.lastTimelineStep));
            _info.Append("\nMax step '").Append(SaveGameManager.maxTimelineStep.ToString(ci)).Append("'  : ").Append(firstSceneOf(SaveGameManager.maxTimelineStep));
        }
        _info.Append("\n  FOCUS (!isPaused) : ").Append(FocusManager.hasFocus().ToString());
        return _info.ToString();
    }

    /// <summary>
    /// Names a saved step by the first of its scenes. The validity check must come before the
    /// indexing, since a saved number can lie outside the timeline; that case, a missing timeline
    /// and a step without scenes all give an empty text.
    /// </summary>
    private static string firstSceneOf(int step)
    {
        var timeline = SceneTimeline.timeline;
        if (timeline == null || !SceneTimeline.isValidStep(step)) return "";
        var scenes = timeline.steps[step].scenes;
        return scenes.Length == 0 ? "" : scenes[0];
    }

    /// <summary>The scenario's state and the touched interactor, as drawn at the top right.</summary>
    public static string buildGameplayLine()
    {
        // A missing scenario and a scenario without a state get different lines, so the two can be
        // told apart on screen. The touch details are added in either case, as long as there is an
        // input bridge.
        var scenario = PropScenario.getScenario();
        string line;
        if (scenario == null) line = "\n No PropScenario : ";
        else
        {
            var state = scenario.getCurrentState();
            line = state == null ? "\nPropScenario has no active state" : "\n current scenario state : " + state.name;
        }
        var bridge = InputTouchBridge.get();
        return bridge == null ? line : line + bridge.getTouchedInteractorInfo();
    }

    public override void drawGui()
    {
        base.drawGui();
        // The base class draws first even when this layer is hidden; only the panel depends on the
        // flag.
        if (!_visible) return;
        Gui.Label(guiInfoRect, buildReport(), guiStyle);
        _gameplayStyle ??= new GuiStyle(guiStyle) { Alignment = TextAnchor.UpperRight };
        Gui.Label(new Rect(0, 150, Screen.Width - 20, Screen.Height - 150), buildGameplayLine(), _gameplayStyle);
        _buttonStyle ??= new GuiStyle(Gui.Skin.Button);
        // Set again at each draw so that the text follows a resolution change; a width of 1536
        // gives 25, as the division drops the fraction.
        _buttonStyle.FontSize = Screen.Width / 60;
        // Sizes are fractions of the screen, and the 1.1 and 1.2 steps leave gaps between buttons.
        // On a 1000 x 2000 screen a button is 75 x 80, and the one at row 1, column 1 starts at
        // (332.5, 1096).
        float w = 0.075f * Screen.Width, h = 0.04f * Screen.Height;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (row, column, label) = Buttons[i];
            var rect = new Rect(0.25f * Screen.Width + column * 1.1f * w, 0.5f * Screen.Height + row * 1.2f * h, w, h);
            // The position in Buttons is the only link to the action, so the index must be passed
            // unchanged.
            if (Gui.Button(rect, label, _buttonStyle)) pressButton(i);
        }
    }
}
