using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// A window's automatic layout. The layout pass records each call's size request in order; between the
/// passes the requests become rectangles (a column of rows, a horizontal group placing its controls left
/// to right); the event pass hands them out in the same order. The entry list is kept from frame to
/// frame, so a steady window allocates nothing.
/// </summary>
internal sealed class GuiLayoutState
{
    public const float Spacing = 4f;
    public const float ControlHeight = 20f;

    private enum EntryKind : byte { Control, BeginHorizontal, EndHorizontal }

    private struct Entry
    {
        public EntryKind Kind;
        public float Width;
        public float Height;
        public Rect Rect;
    }

    private readonly List<Entry> _entries = new(32);
    private Rect _content;
    private int _next;
    private int _depth;
    private bool _mismatch;

    public GuiPass Pass { get; private set; }

    public int WindowDepth { get; private set; }

    public void BeginLayout(Rect content)
    {
        WindowDepth++;
        _content = content;
        _entries.Clear();
        _depth = 0;
        _mismatch = false;
        Pass = GuiPass.Layout;
    }

    /// <summary>Turns the recorded requests into rectangles and starts handing them out.</summary>
    public void BeginEvent()
    {
        Arrange();
        _next = 0;
        _depth = 0;
        Pass = GuiPass.Event;
    }

    public void EndWindow()
    {
        if (Pass == GuiPass.Event && _next != _entries.Count) ReportMismatch();
        if (_depth != 0) EngineLog.Error("GuiLayout.BeginHorizontal was left without its EndHorizontal in a window's content");
        WindowDepth--;
        Pass = GuiPass.None;
    }

    public void Reset()
    {
        WindowDepth = 0;
        Pass = GuiPass.None;
        _entries.Clear();
    }

    public void BeginHorizontal()
    {
        if (Pass == GuiPass.Layout) _entries.Add(new Entry { Kind = EntryKind.BeginHorizontal });
        else Take(EntryKind.BeginHorizontal, out _);
        _depth++;
    }

    public void EndHorizontal()
    {
        if (_depth == 0)
        {
            EngineLog.Error("GuiLayout.EndHorizontal was called without a BeginHorizontal");
            return;
        }
        _depth--;
        if (Pass == GuiPass.Layout) _entries.Add(new Entry { Kind = EntryKind.EndHorizontal });
        else Take(EntryKind.EndHorizontal, out _);
    }

    /// <summary>A control that only takes room: <paramref name="pixels"/> wide in a group, as tall in the column.</summary>
    public void Space(float pixels)
    {
        var option = new GuiLayoutOption(_depth > 0 ? pixels : 0f, _depth > 0 ? 0f : pixels);
        Control(pixels, 0f, option, out _);
    }

    /// <summary>
    /// Layout pass: records the request, false. Event pass: true with the control's rectangle, false once the
    /// content has strayed from what its layout pass recorded.
    /// </summary>
    public bool Control(float naturalWidth, float height, GuiLayoutOption option, out Rect rect)
    {
        if (Pass == GuiPass.Layout)
        {
            float width = option.AutoWidth ? (_depth > 0 ? naturalWidth : -1f) : option.Width;
            _entries.Add(new Entry { Kind = EntryKind.Control, Width = width, Height = option.Height > 0f ? option.Height : height });
            rect = default;
            return false;
        }
        return Take(EntryKind.Control, out rect);
    }

    private bool Take(EntryKind kind, out Rect rect)
    {
        rect = default;
        if (_mismatch) return false;
        if (_next >= _entries.Count || _entries[_next].Kind != kind)
        {
            ReportMismatch();
            return false;
        }
        rect = _entries[_next++].Rect;
        return true;
    }

    private void ReportMismatch()
    {
        if (_mismatch) return;
        _mismatch = true;
        EngineLog.Error("GuiLayout: a window's content made different calls in its layout and event passes; the rest of it is not drawn this frame");
    }

    private void Arrange()
    {
        float y = _content.Y;
        float x = _content.X;
        float rowHeight = 0f;
        int depth = 0;
        var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < entries.Length; i++)
        {
            ref var entry = ref entries[i];
            switch (entry.Kind)
            {
                case EntryKind.BeginHorizontal:
                    // A group inside a group simply continues the row.
                    if (depth++ == 0)
                    {
                        x = _content.X;
                        rowHeight = 0f;
                    }
                    entry.Rect = new Rect(x, y, 0f, 0f);
                    break;
                case EntryKind.EndHorizontal:
                    if (--depth == 0 && rowHeight > 0f) y += rowHeight + Spacing;
                    break;
                default:
                    if (depth > 0)
                    {
                        entry.Rect = new Rect(x, y, Math.Max(entry.Width, 0f), entry.Height);
                        x += entry.Rect.Width + Spacing;
                        rowHeight = Math.Max(rowHeight, entry.Height);
                    }
                    else
                    {
                        entry.Rect = new Rect(_content.X, y, entry.Width < 0f ? _content.Width : entry.Width, entry.Height);
                        y += entry.Height + Spacing;
                    }
                    break;
            }
        }
    }
}
