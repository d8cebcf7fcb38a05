using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

// The bubble's objects, the script read into tokens, word wrap, measuring and placement.
public partial class PropDialogue
{
    // Where a text is copied with each backslash-n made a line feed before it is measured; grown, never shrunk.
    private static char[] _measureScratch = new char[256];

    // Each token without its first character: dropping the "$" of a line costs no string while writing.
    private string[] _tokenTails = Array.Empty<string>();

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
        var entries = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (overide != null) lastRawLine = overide.lastRawLine;
        // A new measure replaces the texts: every token is rebuilt below, and a run in progress is re-pointed at them.
        rawText.Clear();
        var sizer = overide != null ? overide : this;
        var tokens = new string[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            string entry = entries[i];
            if (entry[0] == '#')
            {
                tokens[i] = entry;
                continue;
            }
            bool continued = entry[0] == '+';
            string id = continued ? entry[1..] : entry;
            if (!continued) lastRawLine = "";
            string wrapped = backline(LocalizationManager.getContent(id));
            rawText.Add(new List<char>(wrapped));
            int n = rawText.Count - 1;
            sizer.adaptSize(lastRawLine + wrapped);
            lastRawLine += wrapped;
            string number = n.ToString(CultureInfo.InvariantCulture);
            tokens[i] = continued ? number : "$" + number;
        }
        linesSaved = tokens;
        _tokenTails = new string[tokens.Length];
        for (int i = 0; i < tokens.Length; i++) _tokenTails[i] = tokens[i][1..];
        carryOnWithNewTexts();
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
        int segment = 0;
        for (int i = 0; i < chars.Length; i++)
        {
            // A line break of the text itself starts a new line as well as one made here.
            if (chars[i] == '\n') segment = i + 1;
            else if (chars[i] == '\\' && i + 1 < chars.Length && chars[i + 1] == 'n') segment = i + 2;
            if (chars[i] != ' ') continue;
            if (i + 1 < chars.Length && (chars[i + 1] == '?' || chars[i + 1] == '!')) continue;
            if (textLenght(chars[segment..(i + 1)]).X < maxLenghtBeforeNewLine) continue;
            chars[i] = '\n';
            segment = i + 1;
        }
    }

    /// <summary>Grows the box, never shrinks it, to hold <paramref name="value"/> with a margin of <see cref="indentSize"/> all round.</summary>
    public void adaptSize(string value)
    {
        maxBullSize = Vector2.Max(maxBullSize, textLenght(value));
        desiredScale = new Vector3((maxBullSize.X + 2 * indentSize) / boxeSize.X, (maxBullSize.Y + 2 * indentSize) / boxeSize.Y, 1f);
        if (box != null) box.Transform.LocalScale = desiredScale;
    }

    /// <summary>The world size the text mesh would give <paramref name="value"/>, each backslash-n a line break.</summary>
    public Vector2 textLenght(ReadOnlySpan<char> value)
    {
        if (textMesh == null) return Vector2.Zero;
        if (_measureScratch.Length < value.Length) _measureScratch = new char[Math.Max(value.Length, _measureScratch.Length * 2)];
        int length = 0;
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length && value[i + 1] == 'n')
            {
                _measureScratch[length++] = '\n';
                i++;
                continue;
            }
            _measureScratch[length++] = value[i];
        }
        return textMesh.Measure(_measureScratch.AsSpan(0, length));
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
