namespace Vextrane.Platform.Internal;

/// <summary>
/// Keys of one slot: which attachment it shows (each key holds until the next), or its colour (linear
/// or stepped). Before the first key the slot keeps its setup value.
/// </summary>
internal sealed class SlotTimeline
{
    private readonly float[] _times;
    private readonly int[]? _attachments;
    private readonly Color[]? _colors;
    private readonly KeyCurve[]? _curves;

    private SlotTimeline(int slot, float[] times, int[]? attachments, Color[]? colors, KeyCurve[]? curves)
    {
        Slot = slot;
        _times = times;
        _attachments = attachments;
        _colors = colors;
        _curves = curves;
    }

    public int Slot { get; }

    public static SlotTimeline Attachment(int slot, float[] times, int[] nameIds) => new(slot, times, nameIds, null, null);

    public static SlotTimeline Colour(int slot, float[] times, Color[] colors, KeyCurve[] curves) => new(slot, times, null, colors, curves);

    public void Apply(Skeleton skeleton, float time)
    {
        int i = Keys.Before(_times, time);
        if (i < 0) return;
        var slot = skeleton.Slots[Slot];
        if (_attachments is not null)
        {
            slot.SetAttachmentId(_attachments[i]);
            return;
        }
        var colors = _colors!;
        slot.Color = Color.Lerp(colors[i], colors[i + 1 < colors.Length ? i + 1 : i], Keys.Fraction(_times, _curves!, i, time));
    }
}
