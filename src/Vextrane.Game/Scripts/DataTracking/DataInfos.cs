using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One record of how a level was played, kept in the preferences under "data-" + index keys. Numbers
/// are written in the invariant culture, so a record reads the same on every device.
/// </summary>
public partial class DataInfos
{
    public const string pp_prefix = "data";
    public const string pp_separator = "-";

    // The label names, in enum order: the keys of the stored form and the names of the form's fields.
    private static readonly string[] stringLabels = Enum.GetNames<DataLabelsString>();
    private static readonly string[] floatLabels = Enum.GetNames<DataLabelsFloat>();

    public int uid = -1;

    public int saveIndex = -1;

    public List<string> strings = new();

    public List<float> floats = new();

    /// <summary>The record saved under <paramref name="index"/>; labels never saved read empty and 0.</summary>
    public DataInfos(int index)
    {
        generate();
        saveIndex = index;
        load(index);
    }

    /// <summary>A new record for a level, dated now, with the questions unanswered (-1).</summary>
    public DataInfos(string levelName)
    {
        generate();
        modifyValue(DataLabelsString.device, DebugInfo.getUniqIdDb());
        var now = HalperNatives.now();
        modifyValue(DataLabelsString.date_db, text(now.Year) + "-" + text(now.Month) + "-" + text(now.Day) + " "
            + text(now.Hour) + ":" + text(now.Minute) + ":" + text(now.Second));
        modifyValue(DataLabelsString.level_name, levelName);
        modifyValue(DataLabelsFloat.time_played, 0f);
        modifyValue(DataLabelsFloat.level_ended, 0f);
        modifyValue(DataLabelsFloat.click_count, 0f);
        modifyValue(DataLabelsFloat.click_void_count, 0f);
        modifyValue(DataLabelsString.touch_positions, "");
        modifyValue(DataLabelsFloat.ask_like, -1f);
        modifyValue(DataLabelsFloat.ask_understood, -1f);
        LogBelk.tracking("data created for level " + levelName);
    }

    /// <summary>Blank: a new uid, every string empty, every float -1.</summary>
    public void generate()
    {
        uid = Vextrane.Platform.Random.Range(0, 100000);
        strings.Clear();
        floats.Clear();
        for (int i = 0; i < stringLabels.Length; i++) strings.Add("");
        for (int i = 0; i < floatLabels.Length; i++) floats.Add(-1f);
    }

    public void load(int index)
    {
        for (int i = 0; i < stringLabels.Length; i++) strings[i] = Preferences.GetString(labelKey(index, stringLabels[i]), "");
        for (int i = 0; i < floatLabels.Length; i++) floats[i] = Preferences.GetFloat(labelKey(index, floatLabels[i]), 0f);
    }

    /// <summary>Writes the record under <paramref name="index"/> and makes the preferences persist at once.</summary>
    public void save(int index)
    {
        Preferences.SetString(getDataPatternForIndex(index), "!");
        for (int i = 0; i < stringLabels.Length; i++) Preferences.SetString(labelKey(index, stringLabels[i]), strings[i]);
        for (int i = 0; i < floatLabels.Length; i++) Preferences.SetFloat(labelKey(index, floatLabels[i]), floats[i]);
        saveIndex = index;
        Preferences.Save();
    }

    public static void clearPref(int index)
    {
        Preferences.DeleteKey(getDataPatternForIndex(index));
        foreach (var label in stringLabels) Preferences.DeleteKey(labelKey(index, label));
        foreach (var label in floatLabels) Preferences.DeleteKey(labelKey(index, label));
    }

    public static string getDataPatternForIndex(int index) => pp_prefix + pp_separator + text(index);

    private static string labelKey(int index, string label) => getDataPatternForIndex(index) + pp_separator + label;

    public void modifyValue(DataLabelsString label, string value) => strings[(int)label] = value;

    public void modifyValue(DataLabelsFloat label, float value) => floats[(int)label] = value;

    public string getStringValue(DataLabelsString label) => strings[(int)label];

    public float getFloatValue(DataLabelsFloat label) => floats[(int)label];

    /// <summary>A question's answer from a range: none (-1) at 0 or below, no (0) up to a half, yes (1) at 1; between, unchanged.</summary>
    public void modifyAsk(DataLabelsFloat label, float r)
    {
        if (r <= 0f) modifyValue(label, -1f);
        else if (r <= 0.5f) modifyValue(label, 0f);
        else if (r >= 1f) modifyValue(label, 1f);
    }

    public void set_level_done(bool done) => modifyValue(DataLabelsFloat.level_ended, done ? 1f : 0f);

    public bool isLevelDone() => getFloatValue(DataLabelsFloat.level_ended) > 0f;

    public void inc_time(float delta)
    {
        if (isLevelDone()) return;
        modifyValue(DataLabelsFloat.time_played, getFloatValue(DataLabelsFloat.time_played) + delta);
    }

    public void inc_click(float x, float y)
    {
        if (isLevelDone()) return;
        modifyValue(DataLabelsFloat.click_count, getFloatValue(DataLabelsFloat.click_count) + 1f);
        addPositionToList(x, y);
    }

    public void inc_void_click(float x, float y)
    {
        if (isLevelDone()) return;
        modifyValue(DataLabelsFloat.click_void_count, getFloatValue(DataLabelsFloat.click_void_count) + 1f);
        addPositionToList(x, y);
    }

    /// <summary>Appends "x,y" to the positions, after a ";" when there are some already.</summary>
    public void addPositionToList(float x, float y)
    {
        string positions = getStringValue(DataLabelsString.touch_positions);
        var sb = new StringBuilder(positions);
        if (positions.Length > 0) sb.Append(';');
        sb.Append(text(x)).Append(',').Append(text(y));
        modifyValue(DataLabelsString.touch_positions, sb.ToString());
    }

    /// <summary>The fields sent to the database, one per label named by the label: the strings, then the floats as text.</summary>
    public List<KeyValuePair<string, string>> getForm()
    {
        var form = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < stringLabels.Length; i++) form.Add(new(stringLabels[i], strings[i]));
        for (int i = 0; i < floatLabels.Length; i++) form.Add(new(floatLabels[i], text(floats[i])));
        return form;
    }

    public void debug_display()
    {
        foreach (var field in getForm()) EngineLog.Info(field.Key + " => " + field.Value);
    }

    private static string text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
