/*
 * Loads one skeleton file into a SkeletonData. The static Read makes a reader for a single file,
 * and the instance Read walks the top-level mapping, then handles slots, skins, setup attachments
 * and clips in an order where names can be resolved against what is already read. The fields carry
 * the results between these steps: bones and slots with their lookups, the attachment ids, and the
 * names of slots that were dropped. Skins are first gathered as pending entries, because a Skin is
 * sized by the final number of slots and attachment names.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// Reads "Resources/&lt;path&gt;.skeleton.yaml" (docs/platform.md, "Skeletal animation"). Every name is
/// resolved here, once: a bad entry is one error line with the file and the line, it is left out (or
/// takes its default), and the rest of the skeleton loads.
/// </summary>
internal sealed class SkeletonFile
{
    /// <summary>
    /// Every error line goes through this, with the node it concerns.
    /// </summary>
    private readonly ContentFile _file;
    private readonly ResourceStore _store;
    /// <summary>
    /// A bone's Index is its place in this list, so bones may be appended but not moved.
    /// </summary>
    private readonly List<BoneData> _bones = new();
    /// <summary>
    /// Filled at the end of ReadSlots, in draw order; a slot's Index is its place here.
    /// </summary>
    private readonly List<SlotData> _slots = new();
    // Names looked up for every bone, slot and skin entry: a long chain must not cost its length squared.
    private readonly Dictionary<string, BoneData> _boneByName = new(System.StringComparer.Ordinal);
    /// <summary>
    /// Empty until ReadSlots replaces it, so in a file without slots FindSlot finds nothing.
    /// </summary>
    private Dictionary<string, SlotData> _slotByName = new(System.StringComparer.Ordinal);
    /// <summary>
    /// Ids run from 0 in the order names are first met, and are shared by all skins and slots:
    /// "sword" in two skins has one id, so a slot can keep its id while the skin changes.
    /// </summary>
    private readonly Dictionary<string, int> _attachmentIds = new();
    // Where each slot named its setup attachment, for the error when no skin has it.
    private readonly Dictionary<string, ContentNode> _setupAttachmentNodes = new();
    // Slots already reported as left out: what names them later is skipped without a second line.
    private readonly HashSet<string> _leftOutSlots = new();

    private SkeletonFile(ResourceStore store, string path)
    {
        _store = store;
        _file = new ContentFile(store.Engine, path);
    }

    /// <summary>
    /// Uses a new reader per call, since the lists and ids of one file must not run into the next.
    /// </summary>
    public static SkeletonData? Read(ResourceStore store, string path, string name)
        => new SkeletonFile(store, path).Read(name);

    /// <summary>
    /// Null when the file gives no mapping to read; otherwise a skeleton is returned even if many
    /// of its entries were left out.
    /// </summary>
    private SkeletonData? Read(string name)
    {
        if (_file.Parse("the skeleton is not loaded") is not { } map) return null;
        ContentNode? slotsNode = null, skinsNode = null, animationsNode = null;
        foreach (var (keyNode, value) in map.Children)
        {
            switch ((keyNode as ScalarNode)?.Value)
            {
                // Bones refer to nothing but other bones, so they can be read on the spot. The
                // other three wait for the loop to end.
                case "bones": ReadBones(value); break;
                case "slots": slotsNode = value; break;
                case "skins": skinsNode = value; break;
                case "animations": animationsNode = value; break;
                default: _file.Error(keyNode, "skeleton file: " + Serialization.UnknownKey.Message(keyNode, "bones, slots, skins, animations")); break;
            }
        }
        // Slots name bones, skins name slots, clips name all three: read in that order whatever the file's.
        if (slotsNode is not null) ReadSlots(slotsNode);
        var skins = skinsNode is null ? new List<PendingSkin>() : ReadSkins(skinsNode);
        // Made after ReadSkins, when the attachment ids are complete. Skins and Clips are set
        // afterwards because the steps that need them look names up through this object.
        var data = new SkeletonData(name, _bones.ToArray(), _slots.ToArray(), _attachmentIds);
        // Skins must be set before the next two steps: both the setup attachments and the
        // attachment keys are checked with AnySkinHas, which goes through data.Skins.
        data.Skins = BuildSkins(skins);
        CheckSetupAttachments(data);
        data.Clips = animationsNode is null ? [] : new SkeletonClipReader(_file, data, _leftOutSlots).ReadAll(animationsNode);
        return data;
    }

    private void ReadBones(ContentNode node)
    {
        foreach (var item in Items(node, "bones"))
        {
            if (Entry(item, "bones") is not { } map || Name(map, "a bone") is not { } name) continue;
            // The first bone of a name wins. This check also keeps the Add to _boneByName below
            // from throwing on a duplicate key.
            if (FindBone(name) is not null)
            {
                _file.Error(map, $"bone \"{name}\" is listed twice; the second is left out");
                continue;
            }
            // The lookup sees just the bones already added, so a parent's index is lower than its
            // child's and no loop can form: a bone naming itself isn't found and becomes a root,
            // with an error.
            BoneData? parent = null;
            if (map.TryGetValue("parent", out var parentNode) && !ValueReader.IsNull(parentNode))
            {
                string parentName = (parentNode as ScalarNode)?.Value ?? "";
                parent = FindBone(parentName);
                if (parent is null)
                    _file.Error(parentNode, $"bone \"{name}\": parent \"{parentName}\" is not a bone listed before it; the bone hangs from the skeleton's origin");
            }
            var bone = new BoneData(_bones.Count, name, parent);
            foreach (var (keyNode, value) in map.Children)
            {
                string key = (keyNode as ScalarNode)?.Value ?? "";
                string site = $"bone \"{name}\"";
                switch (key)
                {
                    // Both were read above; they are listed here so that they aren't reported as
                    // unknown.
                    case "name" or "parent": break;
                    // The fallback is the value the bone already has, so a bad entry leaves the
                    // default: 0 here, 1 for scale.
                    case "x": bone.X = Number(value, site, key, bone.X); break;
                    case "y": bone.Y = Number(value, site, key, bone.Y); break;
                    case "rotation": bone.Rotation = Number(value, site, key, bone.Rotation); break;
                    case "length": bone.Length = Number(value, site, key, bone.Length); break;
                    case "scale":
                        var s = Pair(value, site, key, new Vector2(bone.ScaleX, bone.ScaleY));
                        (bone.ScaleX, bone.ScaleY) = (s.X, s.Y);
                        break;
                    default: UnknownKey(keyNode, site, "name, parent, x, y, rotation, scale, length"); break;
                }
            }
            // The list and the lookup grow together, after the bone is filled in, so that the next
            // entries can name it as their parent.
            _bones.Add(bone);
            _boneByName.Add(name, bone);
        }
    }

    /// <summary>
    /// Reads the slots in file order, then sorts them and creates them again with their final
    /// index. Skins and clips store that index, so they must be read after this.
    /// </summary>
    private void ReadSlots(ContentNode node)
    {
        var read = new List<(SlotData Slot, int Order)>();
        var names = new HashSet<string>(System.StringComparer.Ordinal);
        foreach (var item in Items(node, "slots"))
        {
            if (Entry(item, "slots") is not { } map || Name(map, "a slot") is not { } name) continue;
            string site = $"slot \"{name}\"";
            // Holds kept slots only: if an entry was dropped for a missing bone, a later entry
            // with the same name is still accepted.
            if (names.Contains(name))
            {
                _file.Error(map, $"{site} is listed twice; the second is left out");
                continue;
            }
            if (!map.TryGetValue("bone", out var boneNode))
            {
                _file.Error(map, $"{site} names no bone; it is left out");
                // Remembered so that skins and clips naming this slot are skipped quietly.
                _leftOutSlots.Add(name);
                continue;
            }
            string boneName = (boneNode as ScalarNode)?.Value ?? "";
            var bone = FindBone(boneName);
            if (bone is null)
            {
                _file.Error(boneNode, $"{site}: no bone \"{boneName}\"; the slot is left out");
                _leftOutSlots.Add(name);
                continue;
            }
            // The draw position isn't known before sorting, so the index given here isn't used;
            // the slot is created again below.
            var slot = new SlotData(0, name, bone);
            // Without an order, a slot keeps its place among the kept ones. Slots a, b, c get 0,
            // 1, 2; giving c the order 0 ties it with a, and the draw order becomes a, c, b.
            int order = read.Count;
            foreach (var (keyNode, value) in map.Children)
            {
                string key = (keyNode as ScalarNode)?.Value ?? "";
                switch (key)
                {
                    case "name" or "bone": break;
                    case "order":
                        float o = Number(value, site, key, order);
                        // A fraction doesn't survive the cast: 2.5 becomes 2, differs, and is
                        // reported, and the slot keeps the order it had.
                        if (o == (int)o) order = (int)o;
                        else _file.Error(value, $"{site}: order: expected a whole number, got {ValueReader.Describe(value)}");
                        break;
                    case "color": slot.Color = ReadColor(value, site, slot.Color); break;
                    case "attachment":
                        if (value is ScalarNode { Value: { } a } && !ValueReader.IsNull(value))
                        {
                            slot.AttachmentName = a;
                            // Kept with the name because the name can't be checked until the skins
                            // are read, and the error should still point here.
                            _setupAttachmentNodes[name] = value;
                        }
                        else if (!ValueReader.IsNull(value)) _file.Error(value, $"{site}: attachment: expected a name, got {ValueReader.Describe(value)}");
                        break;
                    default: UnknownKey(keyNode, site, "name, bone, order, color, attachment"); break;
                }
            }
            read.Add((slot, order));
            names.Add(name);
        }
        // Draw order: by order, ties in file order (List.Sort is not stable, so the place breaks ties).
        var places = new List<int>();
        for (int i = 0; i < read.Count; i++) places.Add(i);
        places.Sort((a, b) => read[a].Order != read[b].Order ? read[a].Order.CompareTo(read[b].Order) : a.CompareTo(b));
        foreach (int i in places)
        {
            var slot = read[i].Slot;
            // Index has to match the place in the list. Anything else read into a slot must be
            // copied here too, or it is lost.
            _slots.Add(new SlotData(_slots.Count, slot.Name, slot.Bone) { Color = slot.Color, AttachmentName = slot.AttachmentName });
        }
        _slotByName = SkeletonParts.ByName(_slots);
    }

    /// <summary>
    /// Gives attachment names their ids and keeps the attachments as slot index, id and attachment;
    /// BuildSkins makes the skins from them.
    /// </summary>
    private List<PendingSkin> ReadSkins(ContentNode node)
    {
        var skins = new List<PendingSkin>();
        if (node is not MappingNode map)
        {
            if (!ValueReader.IsNull(node)) _file.Error(node, $"skins: expected a mapping of skin names, got {ValueReader.Describe(node)}");
            return skins;
        }
        foreach (var (skinKey, skinValue) in map.Children)
        {
            string skinName = (skinKey as ScalarNode)?.Value ?? "";
            var skin = new PendingSkin(skinName);
            // Added before its content is checked, so an empty or malformed skin still exists by
            // name, with no attachments.
            skins.Add(skin);
            if (skinValue is not MappingNode slots)
            {
                if (!ValueReader.IsNull(skinValue)) _file.Error(skinValue, $"skin \"{skinName}\": expected a mapping of slot names, got {ValueReader.Describe(skinValue)}");
                continue;
            }
            foreach (var (slotKey, slotValue) in slots.Children)
            {
                string slotName = (slotKey as ScalarNode)?.Value ?? "";
                var slot = FindSlot(slotName);
                if (slot is null)
                {
                    if (_leftOutSlots.Contains(slotName)) continue;
                    _file.Error(slotKey, $"skin \"{skinName}\": no slot \"{slotName}\"; its attachments are left out");
                    continue;
                }
                if (slotValue is not MappingNode attachments)
                {
                    _file.Error(slotValue, $"skin \"{skinName}\", slot \"{slotName}\": expected a mapping of attachment names, got {ValueReader.Describe(slotValue)}");
                    continue;
                }
                foreach (var (nameKey, attachmentValue) in attachments.Children)
                {
                    string attachmentName = (nameKey as ScalarNode)?.Value ?? "";
                    string site = $"skin \"{skinName}\", slot \"{slotName}\", attachment \"{attachmentName}\"";
                    if (ReadAttachment(attachmentName, attachmentValue, site) is not { } attachment) continue;
                    // Count is read before the entry goes in, so the first name gets 0 and the
                    // second 1. A name met again reuses its id; an attachment that was left out
                    // above uses none up.
                    if (!_attachmentIds.TryGetValue(attachmentName, out int id)) _attachmentIds[attachmentName] = id = _attachmentIds.Count;
                    skin.Entries.Add((slot.Index, id, attachment));
                }
            }
        }
        return skins;
    }

    /// <summary>
    /// Null leaves the attachment out, which happens when there is no mapping or no sprite named.
    /// </summary>
    private SpriteAttachment? ReadAttachment(string name, ContentNode node, string site)
    {
        if (node is not MappingNode map)
        {
            _file.Error(node, $"{site}: expected a mapping with a sprite, got {ValueReader.Describe(node)}; it is left out");
            return null;
        }
        if (!map.TryGetValue("sprite", out var spriteNode) || spriteNode is not ScalarNode { Value: { Length: > 0 } spritePath })
        {
            _file.Error(map, $"{site}: no sprite named; it is left out");
            return null;
        }
        var sprite = _store.LoadForContent(spritePath, typeof(Sprite), out string? problem) as Sprite;
        // The attachment is kept with no sprite, so its name still resolves and slots or clips
        // using it don't add errors of their own.
        if (sprite is null) _file.Error(spriteNode, $"{site}: {problem ?? $"sprite \"{spritePath}\" did not load"}; the attachment draws nothing");
        var attachment = new SpriteAttachment(name, sprite);
        foreach (var (keyNode, value) in map.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            switch (key)
            {
                case "sprite": break;
                case "x": attachment.X = Number(value, site, key, 0f); break;
                case "y": attachment.Y = Number(value, site, key, 0f); break;
                case "rotation": attachment.Rotation = Number(value, site, key, 0f); break;
                case "scale":
                    var s = Pair(value, site, key, Vector2.One);
                    (attachment.ScaleX, attachment.ScaleY) = (s.X, s.Y);
                    break;
                default: UnknownKey(keyNode, site, "sprite, x, y, rotation, scale"); break;
            }
        }
        return attachment;
    }

    /// <summary>
    /// The default skin is made first, whether or not the file lists one, and a listed one is
    /// merged into it: red, default, blue becomes default, red, blue.
    /// </summary>
    private Skin[] BuildSkins(List<PendingSkin> pending)
    {
        var skins = new List<Skin> { new(SkeletonData.DefaultSkinName, _slots.Count, _attachmentIds.Count) };
        foreach (var p in pending)
        {
            Skin? skin = p.Name == SkeletonData.DefaultSkinName ? skins[0] : null;
            if (skin is null)
            {
                // The sizes cover all slots and all attachment names of the file, so any slot
                // index and id gathered by ReadSkins fits.
                skin = new Skin(p.Name, _slots.Count, _attachmentIds.Count);
                skins.Add(skin);
            }
            foreach (var (slot, id, attachment) in p.Entries) skin.Set(slot, id, attachment);
        }
        return skins.ToArray();
    }

    /// <summary>A slot's setup attachment must be one some skin has for it; otherwise the slot starts empty.</summary>
    private void CheckSetupAttachments(SkeletonData data)
    {
        foreach (var slot in _slots)
        {
            if (slot.AttachmentName.Length == 0) continue;
            int id = data.AttachmentNameId(slot.AttachmentName);
            if (id >= 0 && AnySkinHas(data, slot.Index, id))
            {
                // Set on the slot objects that were handed to the SkeletonData, which is why this
                // can run after it was made.
                slot.AttachmentId = id;
                continue;
            }
            // The node is there because ReadSlots stores it together with the name, and slot names
            // are unique by now.
            _file.Error(_setupAttachmentNodes[slot.Name], $"slot \"{slot.Name}\": no skin has an attachment \"{slot.AttachmentName}\" for it; the slot starts empty");
            slot.AttachmentName = "";
        }
    }

    /// <summary>
    /// One skin is enough: a name that just the "winter" skin has for a slot passes, even though
    /// the slot is empty under the others. Data.Skins must be set first.
    /// </summary>
    internal static bool AnySkinHas(SkeletonData data, int slot, int id)
    {
        foreach (var skin in data.Skins)
            if (skin.Get(slot, id) is not null) return true;
        return false;
    }

    private BoneData? FindBone(string name) => _boneByName.GetValueOrDefault(name);

    private SlotData? FindSlot(string name) => _slotByName.GetValueOrDefault(name);

    /// <summary>
    /// A null node counts as an empty list without an error; another non-list is reported and also
    /// gives no items, so callers can loop over the result without a check.
    /// </summary>
    private ContentNode[] Items(ContentNode node, string what)
    {
        if (node is SequenceNode seq) return seq.Children;
        if (!ValueReader.IsNull(node)) _file.Error(node, $"{what}: expected a list, got {ValueReader.Describe(node)}");
        return SequenceNode.NoItems;
    }

    /// <summary>
    /// Unlike Items, this reports a null node too: an empty list item is a mistake, not an absent
    /// section.
    /// </summary>
    private MappingNode? Entry(ContentNode node, string what)
    {
        if (node is MappingNode map) return map;
        _file.Error(node, $"{what}: expected a mapping, got {ValueReader.Describe(node)}; it is left out");
        return null;
    }

    /// <summary>
    /// An empty or null name is refused like a missing one, since names are the keys other entries
    /// are found by. The caller skips the entry.
    /// </summary>
    private string? Name(MappingNode map, string what)
    {
        if (map.TryGetValue("name", out var node) && node is ScalarNode { Value: { Length: > 0 } name } && !ValueReader.IsNull(node)) return name;
        _file.Error(map, $"{what} without a name is left out");
        return null;
    }

    /// <summary>
    /// Inside this class the bare name UnknownKey means this method, so the helper class of the
    /// same name needs its Serialization prefix.
    /// </summary>
    private void UnknownKey(ContentNode keyNode, string site, string known)
        => _file.Error(keyNode, $"{site}: " + Serialization.UnknownKey.Message(keyNode, known));

    private float Number(ContentNode node, string site, string key, float fallback) => SkeletonValues.Number(_file, node, site, key, fallback);

    private Vector2 Pair(ContentNode node, string site, string key, Vector2 fallback) => SkeletonValues.Pair(_file, node, site, key, fallback);

    private Color ReadColor(ContentNode node, string site, Color fallback) => SkeletonValues.Colour(_file, node, site, "color", fallback);

    /// <summary>
    /// A skin as read, waiting until the number of attachment names is known.
    /// </summary>
    private sealed class PendingSkin(string name)
    {
        public string Name { get; } = name;
        /// <summary>
        /// Slot is the draw-order index, not the place in the file, and Id comes from
        /// _attachmentIds.
        /// </summary>
        public List<(int Slot, int Id, SpriteAttachment Attachment)> Entries { get; } = new();
    }
}
