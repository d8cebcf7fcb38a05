using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Plays a sprite sheet once, frame by frame, on the sprite renderer of its object, at a fixed frame length of game time.</summary>
public class AnimationSprite : EngineObject
{
    [Serializable]
    public class AnimationInfo
    {
        public string name = "";
        public Sprite[] frames = [];
        public float frameLength = 1f;
    }

    private SpriteRenderer? _render;

    public AnimationInfo[] anims = [];

    [NonSerializedField]
    public AnimationInfo? current;

    private float timer;

    // Later set-up passes (every screen opened runs one) must not undo a sheet switched since.
    private bool _firstSheetChosen;

    public override void build()
    {
        base.build();
        _render = GetComponent<SpriteRenderer>();
        if (_render == null) EngineLog.Warning(Name + " has no SpriteRenderer: its sheets cannot be shown", GameObject);
    }

    /// <summary>The first sheet becomes current at the first set-up only.</summary>
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        if (_firstSheetChosen) return;
        _firstSheetChosen = true;
        if (anims != null && anims.Length > 0) swapAnimation(anims[0].name);
    }

    /// <summary>Makes the sheet of that exact name current (none when no sheet has it); the timer and the shown sprite stay as they are.</summary>
    public void swapAnimation(string animName)
    {
        if (string.IsNullOrEmpty(animName)) return;
        current = getAnimation(animName);
    }

    private AnimationInfo? getAnimation(string animName)
    {
        if (anims == null) return null;
        for (int i = 0; i < anims.Length; i++)
            if (anims[i] != null && string.Equals(anims[i].name, animName, StringComparison.Ordinal)) return anims[i];
        return null;
    }

    public override void updateEngine()
    {
        // Once the last frame is shown the timer stays at or above the frame length: the sheet has played.
        if (current == null || !(timer < current.frameLength)) return;
        timer += GameTime.deltaTime;
        if (timer >= current.frameLength) nextFrame();
    }

    private void nextFrame()
    {
        if (_render == null || current == null || current.frames == null) return;
        var frames = current.frames;
        var shown = _render.Sprite;
        int idx = -1;
        for (int i = frames.Length - 1; i >= 0; i--)
        {
            if (frames[i] != shown) continue;
            idx = i;
            break;
        }
        if (idx + 1 < frames.Length) setupFrame(idx + 1);
    }

    private void setupFrame(int idx)
    {
        _render!.Sprite = current!.frames[idx];
        timer = 0f;
    }
}
