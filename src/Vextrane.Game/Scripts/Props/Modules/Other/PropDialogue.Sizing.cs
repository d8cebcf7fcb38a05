using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Vextrane.Platform;

namespace Vextrane.Game;

// The bubble's objects, the script read into tokens, word wrap, measuring and placement.
public partial class PropDialogue
{
    // Where a text is copied with each backslash-n made a line feed before it is measured; grown, never shrunk.
    private static char[] _measureScratch = new char[256];

    // Each token without its first character: dropping the "$" of a line costs no string while writing.
    private string[] _tokenTails = Array.Empty<string>();

    // The token texts "n" and "$n", made once for the whole game.
    private static string[] _numbers = new string[16];
    private static string[] _freshNumbers = new string[16];

    private string[] _entries = Array.Empty<string>();
    // Each entry without its "+" or "#": the id looked up, or the pause's seconds.
    private string[] _entryTails = Array.Empty<string>();
    private string? _entriesOf;

    // The line so far (wrapped, backslash-n as written), which a continued line is measured after;
    // grown, never shrunk, so that measuring again makes no string.
    private char[] _lineSoFar = Array.Empty<char>();
    private int _lineSoFarLength;

    /// <summary>The line so far, wrapped: the texts since the last fresh line, which a continued line is measured after.</summary>
    public string lastRawLine => new(_lineSoFar, 0, _lineSoFarLength);

    public void createObjects()
    {
        if (initDone) return;
        initDone = true;
        var template = Resources.Load<GameObject>(templatePath);
        if (template == null)
        {
            EngineLog.Error("PropDialogue on '" + Name + "': no bubble template \"" + templatePath + "\"", GameObject);
            return;
        }
        var instance = Vextrane.Platform.Object.Instantiate(template, Transform);
        instance.Transform.Position = Transform.Position;
        propDialogueInstance = instance.GetComponent<PropBase>();
        var bulle = instance.Transform.Find("bulle");
        var triangleObject = bulle == null ? null : bulle.Find("triangle");
        if (triangleObject == null)
        {
            EngineLog.Error("PropDialogue on '" + Name + "': the bubble \"" + templatePath + "\" has no bulle/triangle", GameObject);
            return;
        }
        triangle = triangleObject.GetComponent<SpriteRenderer>();
        var boxObject = triangleObject.Find("box");
        box = boxObject == null ? null : boxObject.GetComponent<SpriteRenderer>();
        var meshObject = triangleObject.Find("textMesh");
        textMesh = meshObject == null ? null : meshObject.GetComponent<TextRenderer>();
        textMeshRenderer = textMesh;
        setupSize();
    }

    public void getReferences()
    {
        if (overide == null || !overide.initDone)
        {
            EngineLog.Error("Need to init the override first", GameObject);
            if (overide == null) return;
        }
        propDialogueInstance = overide.propDialogueInstance;
        box = overide.box;
        triangle = overide.triangle;
        textMesh = overide.textMesh;
        textMeshRenderer = overide.textMeshRenderer;
    }

    /// <summary>Reads the script into tokens ("$n" a fresh line, "n" a continued one, "#s" a pause), wraps each text and grows the bubble for it.</summary>
    public void setupSize()
    {
        // Measured again at every language change: the script's entries, the token texts and the
        // lists of characters are kept and reused, so that only the texts themselves are new.
        if (!ReferenceEquals(_entriesOf, text))
        {
            _entries = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            _entryTails = new string[_entries.Length];
            for (int i = 0; i < _entries.Length; i++)
                _entryTails[i] = _entries[i][0] is '#' or '+' ? _entries[i][1..] : _entries[i];
            _entriesOf = text;
        }
        var entries = _entries;
        if (overide != null) SetLineSoFar(overide._lineSoFar.AsSpan(0, overide._lineSoFarLength), append: false);
        var sizer = overide != null ? overide : this;
        // The language file is chosen once for all the texts (the preference read, the file found).
        LocalizationFile? file = null;
        bool fileChosen = false;
        if (linesSaved.Length != entries.Length) linesSaved = new string[entries.Length];
        if (_tokenTails.Length != entries.Length) _tokenTails = new string[entries.Length];
        int n = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            string entry = entries[i];
            if (entry[0] == '#')
            {
                linesSaved[i] = entry;
                _tokenTails[i] = _entryTails[i];
                continue;
            }
            bool continued = entry[0] == '+';
            string id = _entryTails[i];
            if (!continued) _lineSoFarLength = 0;
            // A new measure replaces the texts: every token is rebuilt here, and a run in progress is re-pointed at them.
            if (n == rawText.Count) rawText.Add(new List<char>());
            var raw = rawText[n];
            if (!fileChosen)
            {
                file = LocalizationManager.create().getCurrentLangFile();
                fileChosen = true;
            }
            string content = file is null ? "" : file.getContentById(id);
            CollectionsMarshal.SetCount(raw, content.Length);
            var wrapped = CollectionsMarshal.AsSpan(raw);
            content.CopyTo(wrapped);
            backline(wrapped);
            sizer.adaptSize(_lineSoFar.AsSpan(0, _lineSoFarLength), wrapped);
            SetLineSoFar(wrapped, append: true);
            linesSaved[i] = continued ? Numbers(n) : FreshNumbers(n);
            _tokenTails[i] = Numbers(n);
            n++;
        }
        if (rawText.Count > n) rawText.RemoveRange(n, rawText.Count - n);
        carryOnWithNewTexts();
    }

    private void SetLineSoFar(ReadOnlySpan<char> text, bool append)
    {
        int at = append ? _lineSoFarLength : 0;
        if (_lineSoFar.Length < at + text.Length) Array.Resize(ref _lineSoFar, Math.Max(at + text.Length, _lineSoFar.Length * 2));
        text.CopyTo(_lineSoFar.AsSpan(at));
        _lineSoFarLength = at + text.Length;
    }

    private static string Numbers(int n) => TokenText(ref _numbers, n, "");

    private static string FreshNumbers(int n) => TokenText(ref _freshNumbers, n, "$");

    private static string TokenText(ref string[] table, int n, string prefix)
    {
        if (n >= table.Length) Array.Resize(ref table, Math.Max(n + 1, table.Length * 2));
        return table[n] ??= prefix + n.ToString(CultureInfo.InvariantCulture);
    }

    // A dialogue writing when the language changes goes on at the same token with the new texts;
    // the token being written keeps what the run did to it (its "$" dropped, a pause shortened).
    private void carryOnWithNewTexts()
    {
        if ((step != steps.BullAppear && step != steps.Text) || lines.Length != linesSaved.Length) return;
        for (int i = lineIndex + 1; i < lines.Length; i++) lines[i] = linesSaved[i];
        if (lineIndex >= lines.Length || lines[lineIndex].Length == 0 || lines[lineIndex][0] == '#') return;
        bool dropped = lines[lineIndex][0] != '$' && linesSaved[lineIndex][0] == '$';
        lines[lineIndex] = dropped ? _tokenTails[lineIndex] : linesSaved[lineIndex];
    }

    /// <summary>
    /// Word wrap: a space after which the text since the last break (that space included; a backslash-n
    /// of the text is a break too) is at least
    /// <see cref="maxLenghtBeforeNewLine"/> wide becomes a line feed, unless "?" or "!" follows it.
    /// </summary>
    public string backline(string value)
    {
        var chars = value.ToCharArray();
        backline(chars);
        return new string(chars);
    }

    /// <summary>The same wrap, in place.</summary>
    public void backline(Span<char> chars)
    {
        // The width since the last break grows piece by piece (a line's width is the sum of its
        // pieces'), so each character is measured once, not once for every space after it.
        // The renderer's font and scale read once for all the pieces (no renderer: every piece is 0 wide).
        var measurer = textMesh == null ? default : textMesh.Measurer();
        int measured = 0;
        float width = 0f;
        for (int i = 0; i < chars.Length; i++)
        {
            // A line break of the text itself starts a new line as well as one made here.
            if (chars[i] == '\n' || (chars[i] == '\\' && i + 1 < chars.Length && chars[i + 1] == 'n'))
            {
                if (chars[i] == '\\') i++;
                measured = i + 1;
                width = 0f;
                continue;
            }
            if (chars[i] != ' ') continue;
            if (i + 1 < chars.Length && (chars[i + 1] == '?' || chars[i + 1] == '!')) continue;
            width += measurer.Measure(chars[measured..(i + 1)]).X;
            measured = i + 1;
            if (width < maxLenghtBeforeNewLine) continue;
            chars[i] = '\n';
            width = 0f;
        }
    }

    /// <summary>Grows the box, never shrinks it, to hold <paramref name="value"/> with a margin of <see cref="indentSize"/> all round.</summary>
    public void adaptSize(string value) => adaptSize("", value);

    /// <summary>The same for a text continuing <paramref name="before"/>, measured together with it.</summary>
    public void adaptSize(ReadOnlySpan<char> before, ReadOnlySpan<char> value)
    {
        maxBullSize = Vector2.Max(maxBullSize, textLenght(before, value));
        desiredScale = new Vector3((maxBullSize.X + 2 * indentSize) / boxeSize.X, (maxBullSize.Y + 2 * indentSize) / boxeSize.Y, 1f);
        if (box != null) box.Transform.LocalScale = desiredScale;
    }

    /// <summary>The world size the text mesh would give <paramref name="value"/>, each backslash-n a line break.</summary>
    public Vector2 textLenght(ReadOnlySpan<char> value) => textLenght(ReadOnlySpan<char>.Empty, value);

    private Vector2 textLenght(ReadOnlySpan<char> before, ReadOnlySpan<char> value)
    {
        if (textMesh == null) return Vector2.Zero;
        // Most texts have no backslash-n: measured where they are.
        if (before.IsEmpty && value.IndexOf('\\') < 0) return textMesh.Measure(value);
        int total = before.Length + value.Length;
        if (_measureScratch.Length < total) _measureScratch = new char[Math.Max(total, _measureScratch.Length * 2)];
        int length = Unescape(before, 0);
        length = Unescape(value, length);
        return textMesh.Measure(_measureScratch.AsSpan(0, length));
    }

    // Copies into the scratch from at, each backslash-n a line feed; the length reached.
    private static int Unescape(ReadOnlySpan<char> value, int at)
    {
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length && value[i + 1] == 'n')
            {
                _measureScratch[at++] = '\n';
                i++;
                continue;
            }
            _measureScratch[at++] = value[i];
        }
        return at;
    }

    public void AllignOnPosition()
    {
        if (triangle == null || box == null) return;
        var camera = Camera.Main;
        float cameraX = camera == null ? 0f : camera.Transform.Position.X;
        float d = cameraX - triangle.Transform.Position.X;
        if (d < -centerZoneSize) allignBoxRight();
        else if (d > centerZoneSize) allignBoxLeft();
        else allignBoxCenter();
    }

    public void allignBoxCenter()
    {
        if (triangle == null || box == null) return;
        var t = triangle.Transform;
        t.Position = new Vector3(t.Position.X, Transform.Position.Y, boxZOrder);
        box.Transform.LocalPosition = new Vector3(-0.5f * boxeSize.X * desiredScale.X, boxeSize.Y * desiredScale.Y + triangleSize.Y, boxZOrder);
        replaceText();
    }

    public void allignBoxLeft()
    {
        allignBoxCenter();
        if (box == null) return;
        var at = box.Transform.LocalPosition;
        box.Transform.LocalPosition = new Vector3(-indentSize * desiredScale.X - triangleSize.X, at.Y, boxZOrder);
        replaceText();
    }

    public void allignBoxRight()
    {
        allignBoxCenter();
        if (box == null) return;
        var at = box.Transform.LocalPosition;
        box.Transform.LocalPosition = new Vector3(-(boxeSize.X - indentSize) * desiredScale.X, at.Y, boxZOrder);
        replaceText();
    }

    public void replaceText()
    {
        if (textMesh == null || box == null) return;
        textMesh.Transform.Position = box.Transform.Position + new Vector3(indentSize, -indentSize, 0f);
    }

    /// <summary>Styles a text mesh and the bubble's sorting from a record; the bubble's own flow does not use it.</summary>
    public void applyTextMeshParam(TextRenderer mesh, textMeshParameters parameters)
    {
        mesh.Transform.LocalScale = new Vector3(parameters.scale, parameters.scale, parameters.scale);
        mesh.FontSize = parameters.fontSize * textMeshParameters.worldUnitsPerFontSize;
        mesh.Color = parameters.textColor;
        if (box != null) box.SortingOrder = parameters.orderInLayer;
        if (triangle != null) triangle.SortingOrder = parameters.orderInLayer + 1;
        mesh.SortingOrder = parameters.orderInLayer + 2;
        var font = Resources.Load<Font>("fonts/");
        if (font != null) mesh.Font = font;
        else if (parameters.font != null) mesh.Font = parameters.font;
    }
}
