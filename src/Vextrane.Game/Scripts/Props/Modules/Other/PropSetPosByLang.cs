using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Moves <see cref="target"/> at launch to the position given for the current language, so a picture
/// can sit beside a text whose length differs by language. The move is made with the parent's scale
/// set to one, then the scale is put back: the target lands on the marker as if its parent were
/// unscaled, and a scaled parent then scales that offset. No entry for the language: nothing moves.
/// </summary>
public class PropSetPosByLang : PropModule
{
    /// <summary>One language's place: the world position of <see cref="position"/>.</summary>
    [Serializable]
    public class lang_obj
    {
        public string lang = "";
        public Transform? position;
    }

    public Transform? target;

    public lang_obj[] positions = Array.Empty<lang_obj>();

    public override string getSummary() => "used to move an obj by the language";

    public override void launch()
    {
        base.launch();
        string current = LocalizationManager.getLanguagePref();
        for (int i = 0; i < positions.Length; i++)
        {
            var entry = positions[i];
            if (entry == null || entry.lang != current) continue;
            place(entry);
            return;
        }
    }

    private void place(lang_obj entry)
    {
        if (target == null || entry.position == null)
        {
            EngineLog.Error("PropSetPosByLang on '" + Name + "': no target or no position for \"" + entry.lang + "\"", GameObject);
            return;
        }
        // The parent's scale is set aside while the target moves, then put back.
        var parent = target.Parent;
        var scale = parent == null ? Vector3.One : parent.LocalScale;
        if (parent != null) parent.LocalScale = Vector3.One;
        target.Position = entry.position.Position;
        if (parent != null) parent.LocalScale = scale;
    }
}
