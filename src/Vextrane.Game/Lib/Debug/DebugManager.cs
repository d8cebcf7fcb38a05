/*
 * Gathers debug lines by category and named information lines, and draws both as a tabbed screen
 * panel. Callers reach the cached instance through get; add stores and forwards lines, while
 * setFixedInfo fills the information column. Update reads keys and computes the rectangles, and
 * OnGUI wraps the tab before building the texts it draws. The filter and the switches are static,
 * but lines and information belong to the instance and exist only after Awake.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The categorised log: keeps accepted lines per category for the on-screen panel, forwards them to the
/// platform log and can collect them for "log.txt". Creating it switches <see cref="USE_LOGS"/> off.
/// </summary>
public class DebugManager : Behaviour
{
    public const string LOG_CAT_FILTER_FILE_NAME = "logcat-filter.txt";
    public const string LOG_FILENAME = "log.txt";

    private const int ShownLinesPerCategory = 40;

    public static bool USE_LOGS = true;
    public static bool LOG_TO_FILE;
    /// <summary>
    /// Compared case-sensitively with the lower-cased category in add, so an entry containing
    /// capitals never matches there.
    /// </summary>
    public static List<string> allowedCategories = new();

    private static DebugManager? _manager;

    private readonly StringBuilder _fileContent = new();
    /// <summary>
    /// One buffer shared by buildHeader, buildLines and buildInfos; each clears it first and
    /// returns a separate string, so none may call another halfway through.
    /// </summary>
    private readonly StringBuilder _text = new();
    // Lower-cased keys of the fixed information, so posting every frame does not allocate.
    private readonly Dictionary<string, string> _lowerKeys = new();
    private string _dimensions = "";

    public bool wroteToFile;
    public Rect debugRect;
    public Rect debugInfoRect;
    protected internal OrderedDictionary<string, List<string>>? _categories;
    protected internal OrderedDictionary<string, string>? _infos;
    public int screenWidth;
    public int screenHeight;
    /// <summary>
    /// -1 shows all categories together; 0 and up is an index into _categories in insertion order.
    /// It may step out of range until wrapTab runs.
    /// </summary>
    public int tab = -1;
    public bool startVisible;
    public bool visible;
    public GuiStyle style_normal = new();

    static DebugManager()
    {
        // The callback puts the static fields back to their initial values, so a new mutable
        // static needs a line here too. The filter list is replaced, not cleared: a reference kept
        // from before goes stale.
        StaticState.Register(() =>
        {
            USE_LOGS = true;
            LOG_TO_FILE = false;
            allowedCategories = new List<string>();
            _manager = null;
        });
    }

    /// <summary>Every line collected while <see cref="LOG_TO_FILE"/> was on.</summary>
    public string fileContent => _fileContent.ToString();

    /// <summary>True once a manager exists to hold fixed information.</summary>
    internal static bool hasInfoPanel => _manager != null && _manager._infos is not null;

    /// <summary>
    /// Looks in three steps: the cached instance, then one found in the scene, then a new component
    /// on "[console]" or, if that object is not found, on a fresh "(console)".
    /// </summary>
    public static DebugManager get()
    {
        if (_manager == null) _manager = Object.FindObjectOfType<DebugManager>();
        if (_manager == null)
        {
            var host = GameObject.Find("[console]");
            if (host == null) host = new GameObject("(console)");
            _manager = host.AddComponent<DebugManager>();
        }
        return _manager;
    }

    /// <summary>
    /// Creates the two dictionaries that add, setFixedInfo and the panel test for null; lines and
    /// information sent to this instance before it runs are dropped.
    /// </summary>
    protected override void Awake()
    {
        Object.DontDestroyOnLoad(GameObject);
        _categories = new OrderedDictionary<string, List<string>>();
        _infos = new OrderedDictionary<string, string>();
        initLogCat();
        style_normal = new GuiStyle
        {
            RichText = true,
            TextColor = Color.White,
            WordWrap = true,
            FontSize = Screen.Width / 60,
        };
        if (_manager == null) _manager = this;
        USE_LOGS = false;
        EngineLog.Warning("~DebugManager~ NOT USING LogBelk LOGS in build");
    }

    /// <summary>
    /// A line whose category is not in the filter is neither stored nor sent to the platform log,
    /// yet still reaches the file text when LOG_TO_FILE is on. A null or empty category becomes
    /// "default". A context is optional: when given, LogFilter can reject the line, and its type
    /// name is written too.
    /// </summary>
    public void add(string category, string content, Component? context)
    {
        if (!USE_LOGS) return;
        if (context != null && !LogFilter.canLog(context)) return;
        string cat = string.IsNullOrEmpty(category) ? "default" : category.ToLowerInvariant();
        if (_categories is null) return;
        string classText = context != null ? context.GetType().FullName ?? "" : "";
        float time = Time.TimeSinceStart;
        if (allowedCategories.Contains(cat))
        {
            if (!_categories.TryGetValue(cat, out var lines))
            {
                lines = new List<string>();
                _categories.Add(cat, lines);
            }
            lines.Add(content);
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture,
                "<b><color=#00FF00FF>({0})({1})</color></b> <color=#FF4400FF>_{2}_</color> | {3} {4}",
                time, Time.FrameCount, cat, classText, content), context);
        }
        if (LOG_TO_FILE)
            _fileContent.AppendFormat(CultureInfo.InvariantCulture, "({0}) _{1}_ | {2} {3}\n", time, cat, classText, content);
    }

    /// <summary>Sets a fixed information line of the panel; ignored until a manager exists.</summary>
    public static void setFixedInfo(string key, string data)
    {
        var manager = _manager;
        if (manager == null || manager._infos is null) return;
        if (!manager._lowerKeys.TryGetValue(key, out var lower))
        {
            lower = key.ToLowerInvariant();
            manager._lowerKeys[key] = lower;
        }
        manager._infos[lower] = data;
    }

    /// <summary>True when a line of that lower-cased key would be read: the panel is shown, or the key has no line yet.</summary>
    internal static bool showsFixedInfo(string lowerKey)
    {
        // Lets a caller skip text that would not be shown, while a first value still gets through
        // with the panel hidden. The key is looked up as given, without lower-casing.
        var manager = _manager;
        if (manager == null || manager._infos is null) return false;
        return manager.visible || !manager._infos.ContainsKey(lowerKey);
    }

    public void show()
    {
        // Set before the refresh so that showsFixedInfo already answers true for keys that have a
        // line.
        visible = true;
        GameTime.refreshFixedInfo();
    }

    public void hide() => visible = false;

    public void nextTab()
    {
        if (visible) tab++;
    }

    public void previousTab()
    {
        if (visible) tab--;
    }

    public static void initLogCat()
    {
        allowedCategories.Clear();
        allowedCategories.AddRange(loadLogCatFromFile());
    }

    public static string[] loadLogCatFromFile()
        => LogFilter.readLines(Application.PersistentDataPath + "/" + LOG_CAT_FILTER_FILE_NAME);

    public static bool getCategoryLogState(string category) => allowedCategories.Contains(category);

    /// <summary>Pads a number's text on the left with "." so numbers below <paramref name="range"/> line up.</summary>
    public static string addLeftSpaces(string ct, int range)
    {
        if (range < 0) return ct;
        // Range 100 gives n = 3: "7" becomes ".7" (n = 2), then "..7" (n = 1), and the loop stops
        // as the length exceeds n; "42" becomes ".42". Both end up three wide.
        int n = range >= 100 ? 3 : range >= 10 ? 2 : 1;
        while (n > 0 && ct.Length <= n)
        {
            ct = "." + ct;
            n--;
        }
        return ct;
    }

    protected override void Update()
    {
        if (!USE_LOGS) return;
        if (Input.GetKeyUp(Key.Backspace)) Application.Quit();
        if (Input.GetKeyUp(Key.RightArrow)) tab++;
        else if (Input.GetKeyUp(Key.LeftArrow)) tab--;
        if (!visible) return;
        layout();
    }

    private void layout()
    {
        int width = Screen.Width;
        int height = Screen.Height;
        // The text is rebuilt only when the size changes, so a steady size makes no new string;
        // the comparison must come before the stored size is updated below.
        if (width != screenWidth || height != screenHeight || _dimensions.Length == 0)
            _dimensions = width.ToString(CultureInfo.InvariantCulture) + " x " + height.ToString(CultureInfo.InvariantCulture);
        screenWidth = width;
        screenHeight = height;
        setFixedInfo("dimensions", _dimensions);
        float margin = 0.02f * width;
        float panelWidth = 0.65f * width;
        debugRect = new Rect(margin, 0f, panelWidth, height);
        float infoLeft = margin * 2f + panelWidth;
        debugInfoRect = new Rect(infoLeft, 0f, width - infoLeft - margin, height);
    }

    protected override void OnGUI()
    {
        if (!visible) return;
        GameMemory.get().manualUpdate();
        // Brings the tab back in range first, because the builders compare it with category
        // indices and an index beyond the last would mark and list nothing.
        wrapTab();
        Gui.Label(debugRect, buildHeader(), style_normal);
        // Shares the header's rectangle; buildLines starts with a newline and puts another before
        // each row, so its rows begin below the header's first line.
        Gui.Label(debugRect, buildLines(), style_normal);
        Gui.Label(debugInfoRect, buildInfos(), style_normal);
    }

    internal void wrapTab()
    {
        // With three categories last is 2: tab 3 becomes -1 (all) and tab -2 becomes 2. With none,
        // last is -1 and any tab ends as -1.
        int last = (_categories is null ? 0 : _categories.Count) - 1;
        if (tab < -1) tab = last;
        else if (tab > last) tab = -1;
    }

    internal string buildHeader()
    {
        var text = _text.Clear();
        int count = _categories is null ? 0 : _categories.Count;
        text.Append('\n').Append(tab == -1 ? "<color=red>ALL</color>" : "all");
        text.Append(" (").Append(count.ToString(CultureInfo.InvariantCulture)).Append(") | ");
        for (int i = 0; i < count; i++)
        {
            var (name, lines) = _categories!.GetAt(i);
            if (i == tab) text.Append("<color=red>").Append(name.ToUpperInvariant()).Append("</color>");
            else text.Append(name.ToLowerInvariant());
            text.Append(" (").Append(lines.Count.ToString(CultureInfo.InvariantCulture)).Append(") | ");
        }
        return text.ToString();
    }

    internal string buildLines()
    {
        var text = _text.Clear();
        text.Append('\n');
        int count = _categories is null ? 0 : _categories.Count;
        // Counts the rows drawn, running on across categories; it is not the stored index. For a
        // single category of 100 lines, indices 60 to 99 are drawn as 0 to 39.
        int number = 0;
        for (int i = 0; i < count; i++)
        {
            if (tab != -1 && tab != i) continue;
            var lines = _categories!.GetAt(i).Value;
            if (lines.Count == 0)
            {
                text.Append("\nno lines");
                continue;
            }
            // Older lines stay stored; only the latest ones are drawn.
            for (int j = Math.Max(0, lines.Count - ShownLinesPerCategory); j < lines.Count; j++)
            {
                text.Append("\n ").Append(addLeftSpaces(number.ToString(CultureInfo.InvariantCulture), 100)).Append("    ").Append(lines[j]);
                number++;
            }
        }
        return text.ToString();
    }

    internal string buildInfos()
    {
        var text = _text.Clear();
        text.Append("<color=red>[INFOS]</color>\n");
        if (_infos is null || _infos.Count == 0) return text.Append("no info yet").ToString();
        foreach (var entry in _infos) text.Append('[').Append(entry.Key).Append("] ").Append(entry.Value).Append('\n');
        return text.ToString();
    }

    protected override void OnApplicationQuit() => writeLogFile();

    /// <summary>Writes the collected lines to "log.txt" once per run, when file logging is on.</summary>
    internal void writeLogFile()
    {
        if (!LOG_TO_FILE || wroteToFile) return;
        string path = Application.PersistentDataPath + "/" + LOG_FILENAME;
        try
        {
            File.WriteAllText(path, _fileContent.ToString());
            // Set only after the write succeeds, so a failed attempt may be repeated by a later
            // call.
            wroteToFile = true;
        }
        catch (IOException ex)
        {
            EngineLog.Error("cannot write " + path + ": " + ex.Message, this);
        }
        catch (UnauthorizedAccessException ex)
        {
            EngineLog.Error("cannot write " + path + ": " + ex.Message, this);
        }
    }
}
