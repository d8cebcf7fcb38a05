using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The value part of an inspected member's row: a read-out and a slider for a float, a toggle for a bool,
/// a box with the value's text for anything else. Accessors are compiled when the row is made and texts
/// are rebuilt only when the value changes, so a steady row allocates nothing. A value is written back
/// only when its control changed it: showing a float outside the slider's range leaves it as it is.
/// </summary>
internal abstract class FieldRow
{
    public const float SliderMin = -1000f;
    public const float SliderMax = 1000f;

    private static readonly GuiLayoutOption ReadOutWidth = GuiLayout.Width(60f);

    /// <summary>Draws the controls for the member's value on <paramref name="owner"/>.</summary>
    public abstract void Draw(object owner);

    /// <summary>The row for the member; reflection happens here only.</summary>
    public static FieldRow For(TypeMember member)
    {
        if (member.MemberType == typeof(float)) return new FloatRow(member);
        if (member.MemberType == typeof(bool)) return new BoolRow(member);
        var row = typeof(TextRow<>).MakeGenericType(member.MemberType);
        return (FieldRow)Activator.CreateInstance(row, member)!;
    }

    private static string Format<T>(T value)
        => value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value is null ? "" : value.ToString() ?? "";

    private sealed class FloatRow : FieldRow
    {
        private readonly Func<object, float> _get;
        private readonly Action<object, float>? _set;
        private float _shown;
        private string? _text;

        public FloatRow(TypeMember member)
        {
            _get = member.Getter<float>();
            _set = member.CanWrite ? member.Setter<float>() : null;
        }

        public override void Draw(object owner)
        {
            float value = _get(owner);
            if (_text is null || !value.Equals(_shown))
            {
                _shown = value;
                _text = Format(value);
            }
            GuiLayout.Label(_text, null, ReadOutWidth);
            bool before = GuiControlChange.Begin();
            float moved = GuiLayout.HorizontalSlider(value, SliderMin, SliderMax);
            if (GuiControlChange.End(before) && _set is not null) _set(owner, moved);
        }
    }

    private sealed class BoolRow : FieldRow
    {
        private readonly Func<object, bool> _get;
        private readonly Action<object, bool>? _set;

        public BoolRow(TypeMember member)
        {
            _get = member.Getter<bool>();
            _set = member.CanWrite ? member.Setter<bool>() : null;
        }

        public override void Draw(object owner)
        {
            bool before = GuiControlChange.Begin();
            bool ticked = GuiLayout.Toggle(_get(owner), "");
            if (GuiControlChange.End(before) && _set is not null) _set(owner, ticked);
        }
    }

    private sealed class TextRow<T> : FieldRow
    {
        private readonly Func<object, T> _get;
        private T _shown = default!;
        private string? _text;

        public TextRow(TypeMember member) => _get = member.Getter<T>();

        public override void Draw(object owner)
        {
            var value = _get(owner);
            // An object changed inside without being replaced keeps its text until it is replaced.
            if (_text is null || !EqualityComparer<T>.Default.Equals(value, _shown))
            {
                _shown = value;
                _text = Format(value);
            }
            GuiLayout.Box(_text);
        }
    }
}
