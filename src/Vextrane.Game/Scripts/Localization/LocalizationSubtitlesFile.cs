using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The subtitles of one film in one language ("localization/subtitles/" + code + "-" + film): cues of an
/// index line, a time line and the text, separated by empty lines; shown on a text while the film plays.
/// </summary>
public class LocalizationSubtitlesFile
{
    public const string pathToVideos = "localization/subtitles/";
    private const string NoSubtitles = "the film has no subtitles";

    /// <summary>The text resource, or null when the film has no subtitles in that language (no file, or one that is not text).</summary>
    public TextAsset? ta;

    /// <summary>The UI text that shows the cue, given by <see cref="setupAndStart"/>.</summary>
    public Text? txt;

    public List<LocalizationSubtitleLine> lines = new();

    /// <summary>Loads and parses the file; a code outside the supported ones is read as the default language.</summary>
    public LocalizationSubtitlesFile(string lang, string film)
    {
        // The code usually comes from the stored preference: only a supported code may become part of a path.
        if (!LocalizationManager.isSupportedLanguage(lang))
        {
            EngineLog.Warning("~Language~ subtitles asked in \"" + lang + "\", which is not a supported language : using " + LocalizationManager.defaultLanguage);
            lang = LocalizationManager.defaultLanguage;
        }
        string path = pathToVideos + lang + "-" + film;
        ta = Resources.Load<TextAsset>(path);
        if (ta == null)
        {
            EngineLog.Error("no file : " + path);
            return;
        }
        if (!LocalizationText.isText(ta, path, NoSubtitles))
        {
            ta = null;
            return;
        }
        lines = parse(ta.Text, path);
        if (lines.Count == 0) EngineLog.Error(path + ": holds no cue; " + NoSubtitles);
    }

    /// <summary>The cues of a subtitle text; <paramref name="source"/> names the file in error lines.</summary>
    public static List<LocalizationSubtitleLine> parse(string text, string source)
    {
        var cues = new List<LocalizationSubtitleLine>();
        var block = new List<string>();
        int blockLine = 0;
        var all = text.Split('\n');
        for (int i = 0; i < all.Length; i++)
        {
            string line = all[i];
            if (line.Length == 0 || line == "\r")
            {
                closeBlock(block, blockLine, source, cues);
                continue;
            }
            if (block.Count == 0) blockLine = i + 1;
            block.Add(line);
        }
        // A last cue without a line break after it is kept: the end of the text closes its block too.
        closeBlock(block, blockLine, source, cues);
        return cues;
    }

    public void setupAndStart(Text txt)
    {
        this.txt = txt;
        txt.text = "";
        txt.Enabled = true;
    }

    /// <summary>Once per frame while the film plays: the first cue around <paramref name="timecode"/> is shown, or nothing.</summary>
    public void update(double timecode)
    {
        if (txt == null) return;
        for (int i = 0; i < lines.Count; i++)
        {
            if (!lines[i].matchTimecode(timecode)) continue;
            txt.text = lines[i].line;
            return;
        }
        if (txt.text.Length > 0) txt.text = "";
    }

    public bool isValid() => true;

    private static void closeBlock(List<string> block, int firstLine, string source, List<LocalizationSubtitleLine> cues)
    {
        if (block.Count > 2)
        {
            // The first line, the cue number, is not read; neither are the lines after the text.
            var times = block[1].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (times.Length > 0 && parseTime(times[0], out float start) && parseTime(times[^1], out float end))
            {
                string shown = block[2];
                if (shown.EndsWith('\r')) shown = shown[..^1];
                cues.Add(new LocalizationSubtitleLine { timecode_start = start, timecode_end = end, line = shown });
            }
            else
            {
                EngineLog.Error(source + ":" + (firstLine + 1) + ": subtitle time line \"" + block[1].TrimEnd('\r')
                    + "\" is not hours:minutes:seconds,milliseconds for a start and an end; the cue is dropped");
            }
        }
        block.Clear();
    }

    /// <summary>hours ":" minutes ":" seconds "," milliseconds, all integers; white space around them is allowed.</summary>
    private static bool parseTime(string text, out float seconds)
    {
        seconds = 0;
        var clock = text.Split(':');
        if (clock.Length != 3) return false;
        var secs = clock[2].Split(',');
        if (secs.Length != 2) return false;
        if (!readInt(clock[0], out int h) || !readInt(clock[1], out int m) || !readInt(secs[0], out int s) || !readInt(secs[1], out int ms)) return false;
        seconds = (float)(h * 3600.0 + m * 60.0 + s + ms / 1000.0);
        return true;
    }

    private static bool readInt(string text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);
}
