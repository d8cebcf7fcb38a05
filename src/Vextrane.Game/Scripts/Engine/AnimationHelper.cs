using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Switches the sheets of the animated sprites under it by a text "sprite key/sheet name" set by the designers.</summary>
public class AnimationHelper : EngineObject
{
    [Serializable]
    public class AnimationTest
    {
        public string lol = "";
    }

    public float state;

    /// <summary>Every <see cref="AnimationSprite"/> on this object and its active descendants; gathered at set-up.</summary>
    [NonSerializedField]
    public AnimationSprite[]? sprites;

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        sprites = GetComponentsInChildren<AnimationSprite>(false);
    }

    /// <summary>Sends the sheet name to every animated sprite whose lowercased object name contains the key (the key is not lowered).</summary>
    public void setSheet(AnimationTest info)
    {
        if (sprites == null) return;
        string text = info.lol ?? "";
        if (!text.Contains('/'))
        {
            EngineLog.Warning("<color=red><AnimHelper> setSheet param " + text + " has no / in name</color>", GameObject);
            return;
        }
        var parts = text.Split('/');
        string key = parts[0];
        string sheet = parts[1];
        for (int i = 0; i < sprites.Length; i++)
        {
            var sprite = sprites[i];
            if (sprite == null) continue;
            if (sprite.Name.ToLowerInvariant().Contains(key, StringComparison.Ordinal)) sprite.swapAnimation(sheet);
        }
    }
}
