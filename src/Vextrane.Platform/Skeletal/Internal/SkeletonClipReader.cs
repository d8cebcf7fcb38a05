/*
 * Turns the animations of a skeleton file into clips made of bone and slot timelines. ReadAll
 * hands the named entries to ReadClip, whose bones and slots go down to ReadKeys; that fills the
 * key lists for one timeline, and the caller copies them out before the next call clears them. The
 * latest key time is gathered on the way, for the clip's duration. Names are checked through the
 * SkeletonData passed in, so its bones, slots, attachment names and skins must be in place before
 * ReadAll is called.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The "animations" mapping of a skeleton file: clip name to duration and keys, bones and slots named
/// and resolved against the skeleton already read. A bad key is one error line and is left out.
/// </summary>
internal sealed class SkeletonClipReader(ContentFile file, SkeletonData data, HashSet<string> leftOutSlots)
{
    /// <summary>
    /// Scratch lists shared by all timelines: ReadKeys clears and refills them, so a timeline must
    /// take copies (ToArray), not the lists themselves.
    /// </summary>
    private readonly List<float> _times = new();
    private readonly List<Vector2> _values = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _ids = new();
    private readonly List<KeyCurve> _curves = new();
    /// <summary>
    /// Latest time among the keys accepted so far in the current clip, over all its timelines.
    /// ReadClip resets it, or a short clip would inherit the length of a longer one before it.
    /// </summary>
    private float _lastKey;

    /// <summary>
    /// A null node means no animations and is no error; another non-mapping is reported. Either way
    /// the result is an empty array, not null.
    /// </summary>
    public SkeletonClip[] ReadAll(ContentNode node)
    {
        if (node is not MappingNode map)
        {
            if (!ValueReader.IsNull(node)) file.Error(node, $"animations: expected a mapping of animation names, got {ValueReader.Describe(node)}");
            return [];
        }
        var clips = new List<SkeletonClip>();
        foreach (var (key, value) in map.Children)
            if (ReadClip((key as ScalarNode)?.Value ?? "", value) is { } clip) clips.Add(clip);
        return clips.ToArray();
    }

    /// <summary>
    /// Returns null just when the entry is no mapping. A clip whose bones or slots are all bad is
    /// still returned, with fewer timelines or none, so its name can be found.
    /// </summary>
    private SkeletonClip? ReadClip(string name, ContentNode node)
    {
        string site = $"animation \"{name}\"";
        if (node is not MappingNode map)
        {
            file.Error(node, $"{site}: expected a mapping (duration, bones, slots), got {ValueReader.Describe(node)}; it is left out");
            return null;
        }
        _lastKey = 0f;
        // Negative means that no usable duration was given; the choice is made after the loop,
        // because the keys may be listed after the duration.
        float duration = -1f;
        ContentNode? durationNode = null;
        var bones = new List<BoneTimeline>();
        var slots = new List<SlotTimeline>();
        foreach (var (keyNode, value) in map.Children)
        {
            switch ((keyNode as ScalarNode)?.Value)
            {
                case "duration":
                    durationNode = value;
                    duration = SkeletonValues.Number(file, value, site, "duration", -1f);
                    if (duration < 0f && duration != -1f) file.Error(value, $"{site}: duration must not be below 0; it lasts until its last key");
                    break;
                case "bones": ReadBones(value, site, bones); break;
                case "slots": ReadSlots(value, site, slots); break;
                default: file.Error(keyNode, $"{site}: " + UnknownKey.Message(keyNode, "duration, bones, slots")); break;
            }
        }
        // With keys up to 1.5 s, a missing duration becomes 1.5, a duration of 2 stays 2, and a
        // duration of 1 stays 1 but is reported. A clip with neither duration nor keys lasts 0 s.
        if (duration < 0f) duration = _lastKey;
        else if (durationNode is not null && _lastKey > duration)
            file.Error(durationNode, $"{site}: keys run to {_lastKey:0.###} s, past the duration {duration:0.###} s; the clip ends at its duration");
        return new SkeletonClip(name, duration, bones.ToArray(), slots.ToArray());
    }

    /// <summary>
    /// Adds one timeline per bone property that has at least one good key. A bone or property that
    /// can't be used is reported and skipped, and the ones after it are still read.
    /// </summary>
    private void ReadBones(ContentNode node, string site, List<BoneTimeline> into)
    {
        if (node is not MappingNode map)
        {
            file.Error(node, $"{site}: bones: expected a mapping of bone names, got {ValueReader.Describe(node)}");
            return;
        }
        foreach (var (boneKey, boneValue) in map.Children)
        {
            string boneName = (boneKey as ScalarNode)?.Value ?? "";
            var bone = data.FindBone(boneName);
            string boneSite = $"{site}, bone \"{boneName}\"";
            if (bone is null)
            {
                file.Error(boneKey, $"{site}: no bone \"{boneName}\"; its keys are left out");
                continue;
            }
            if (boneValue is not MappingNode properties)
            {
                file.Error(boneValue, $"{boneSite}: expected a mapping (translate, rotate, scale), got {ValueReader.Describe(boneValue)}");
                continue;
            }
            foreach (var (propertyKey, keys) in properties.Children)
            {
                string property = (propertyKey as ScalarNode)?.Value ?? "";
                BoneProperty kind;
                switch (property)
                {
                    case "translate": kind = BoneProperty.Translate; break;
                    case "rotate": kind = BoneProperty.Rotate; break;
                    case "scale": kind = BoneProperty.Scale; break;
                    default:
                        file.Error(propertyKey, $"{boneSite}: " + UnknownKey.Message(propertyKey, "translate, rotate, scale"));
                        continue;
                }
                // Rotate takes a single number, kept in the X of its value, where BoneTimeline
                // looks for it; the other two take a pair. The slot is -1 because just attachment
                // keys look at it.
                if (ReadKeys(keys, $"{boneSite}, {property}", kind == BoneProperty.Rotate ? KeyValue.Number : KeyValue.Pair, -1) > 0)
                    into.Add(new BoneTimeline(bone.Index, kind, _times.ToArray(), _values.ToArray(), _curves.ToArray()));
            }
        }
    }

    /// <summary>
    /// Works as ReadBones does, but the two properties fill different lists: attachment keys use
    /// the ids, colour keys the colours and curves.
    /// </summary>
    private void ReadSlots(ContentNode node, string site, List<SlotTimeline> into)
    {
        if (node is not MappingNode map)
        {
            file.Error(node, $"{site}: slots: expected a mapping of slot names, got {ValueReader.Describe(node)}");
            return;
        }
        foreach (var (slotKey, slotValue) in map.Children)
        {
            string slotName = (slotKey as ScalarNode)?.Value ?? "";
            var slot = data.FindSlot(slotName);
            string slotSite = $"{site}, slot \"{slotName}\"";
            if (slot is null)
            {
                // SkeletonFile already reported this slot when it left it out, so its keys are
                // dropped without a second error line.
                if (leftOutSlots.Contains(slotName)) continue;
                file.Error(slotKey, $"{site}: no slot \"{slotName}\"; its keys are left out");
                continue;
            }
            if (slotValue is not MappingNode properties)
            {
                file.Error(slotValue, $"{slotSite}: expected a mapping (attachment, color), got {ValueReader.Describe(slotValue)}");
                continue;
            }
            foreach (var (propertyKey, keys) in properties.Children)
            {
                switch ((propertyKey as ScalarNode)?.Value)
                {
                    case "attachment":
                        // No curves are handed over: an attachment key holds an id, which can't be
                        // blended.
                        if (ReadKeys(keys, $"{slotSite}, attachment", KeyValue.Attachment, slot.Index) > 0)
                            into.Add(SlotTimeline.Attachment(slot.Index, _times.ToArray(), _ids.ToArray()));
                        break;
                    case "color":
                        if (ReadKeys(keys, $"{slotSite}, color", KeyValue.Colour, slot.Index) > 0)
                            into.Add(SlotTimeline.Colour(slot.Index, _times.ToArray(), _colors.ToArray(), _curves.ToArray()));
                        break;
                    default:
                        file.Error(propertyKey, $"{slotSite}: " + UnknownKey.Message(propertyKey, "attachment, color"));
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Decides which keys of a mapping ReadKey accepts and which list takes the value: Number and
    /// Pair go to the vectors, Colour to the colours, Attachment to the ids.
    /// </summary>
    private enum KeyValue { Number, Pair, Colour, Attachment }

    /// <summary>Fills the key lists from a list of keys; the count read. Keys go in time order; one earlier than the key before is left out.</summary>
    private int ReadKeys(ContentNode node, string site, KeyValue kind, int slot)
    {
        // Cleared before the node is checked, so a node of the wrong kind leaves nothing behind
        // from the previous timeline.
        _times.Clear();
        _values.Clear();
        _colors.Clear();
        _ids.Clear();
        _curves.Clear();
        if (node is not SequenceNode list)
        {
            file.Error(node, $"{site}: expected a list of keys, got {ValueReader.Describe(node)}");
            return 0;
        }
        foreach (var item in list.Children)
        {
            if (item is not MappingNode key)
            {
                file.Error(item, $"{site}: a key must be a mapping (time, {(kind == KeyValue.Attachment ? "name" : "value, curve")}), got {ValueReader.Describe(item)}; it is left out");
                continue;
            }
            // A key that fails adds nothing: the lists grow only once it is whole.
            ReadKey(key, site, kind, slot);
        }
        return _times.Count;
    }

    /// <summary>
    /// Collects the key in locals, checks it as a whole and then appends it. False means it was
    /// left out; ReadKeys doesn't look at the result, since it counts the times that were added.
    /// </summary>
    private bool ReadKey(MappingNode key, string site, KeyValue kind, int slot)
    {
        float time = 0f;
        bool hasTime = false, hasValue = false;
        var curve = KeyCurve.Linear;
        Vector2 value = default;
        var colour = Color.White;
        int id = -1;
        foreach (var (keyNode, v) in key.Children)
        {
            switch ((keyNode as ScalarNode)?.Value)
            {
                case "time":
                    // NaN is the fallback because 0 would pass for a real time; getting it back
                    // drops the key.
                    time = SkeletonValues.Number(file, v, site, "time", float.NaN);
                    if (float.IsNaN(time)) return false;
                    if (time < 0f)
                    {
                        file.Error(v, $"{site}: a key's time must not be below 0, got {ValueReader.Describe(v)}; the key is left out");
                        return false;
                    }
                    hasTime = true;
                    break;
                // For attachment keys the guard fails, so a curve there falls through to the
                // default case and is reported as an unknown key.
                case "curve" when kind != KeyValue.Attachment:
                    string c = (v as ScalarNode)?.Value ?? "";
                    if (c == "linear") curve = KeyCurve.Linear;
                    else if (c == "stepped") curve = KeyCurve.Stepped;
                    else file.Error(v, $"{site}: curve: expected linear or stepped, got {ValueReader.Describe(v)}; the key is linear");
                    break;
                case "value" when kind == KeyValue.Number:
                    value = new Vector2(SkeletonValues.Number(file, v, site, "value", float.NaN), 0f);
                    if (float.IsNaN(value.X)) return false;
                    hasValue = true;
                    break;
                case "value" when kind == KeyValue.Pair:
                    // The fallback is NaN in both parts, so testing X is enough to see that it
                    // came back. The colour below does the same with its red part.
                    value = SkeletonValues.Pair(file, v, site, "value", new Vector2(float.NaN));
                    if (float.IsNaN(value.X)) return false;
                    hasValue = true;
                    break;
                case "value" when kind == KeyValue.Colour:
                    colour = SkeletonValues.Colour(file, v, site, "value", new Color(float.NaN, 0, 0));
                    if (float.IsNaN(colour.R)) return false;
                    hasValue = true;
                    break;
                case "name" when kind == KeyValue.Attachment:
                    // Set before the name is looked at, because a null name is a valid value: the
                    // key keeps id -1 and shows no attachment. An unknown name also keeps the key
                    // with -1, but is reported first.
                    hasValue = true;
                    if (ValueReader.IsNull(v)) break;
                    string name = (v as ScalarNode)?.Value ?? "";
                    id = data.AttachmentNameId(name);
                    // The id is tested first so that AnySkinHas isn't asked about a negative one.
                    // A name known from another slot still fails here if no skin has it for this
                    // slot.
                    if (id < 0 || !SkeletonFile.AnySkinHas(data, slot, id))
                    {
                        file.Error(v, $"{site}: no skin has an attachment \"{name}\" for the slot; the key shows none");
                        id = -1;
                    }
                    break;
                default:
                    file.Error(keyNode, $"{site}, a key: " + UnknownKey.Message(keyNode, kind == KeyValue.Attachment ? "time, name" : "time, value, curve"));
                    break;
            }
        }
        if (!hasTime || !hasValue)
        {
            file.Error(key, $"{site}: a key needs a time and a {(kind == KeyValue.Attachment ? "name" : "value")}; it is left out");
            return false;
        }
        // Keys.Before searches by halves and needs ascending times. Equal times pass and make a
        // jump: with keys at 0, 1 and 1 s, the value moves toward the second key until 1 s, then
        // takes the third's. After a key is dropped, the next is compared with the last one kept.
        if (_times.Count > 0 && time < _times[^1])
        {
            file.Error(key, $"{site}: key at {time:0.###} s comes after one at {_times[^1]:0.###} s; keys go in time order, it is left out");
            return false;
        }
        // Time, curve and value are added together, so index i means the same key in each list the
        // timeline copies. Nothing may return between these steps.
        _times.Add(time);
        _curves.Add(curve);
        switch (kind)
        {
            case KeyValue.Colour: _colors.Add(colour); break;
            case KeyValue.Attachment: _ids.Add(id); break;
            default: _values.Add(value); break;
        }
        // The maximum is needed because timelines restart: one ending at 2 s may be followed by
        // one ending at 0.5 s.
        _lastKey = MathF.Max(_lastKey, time);
        return true;
    }
}
