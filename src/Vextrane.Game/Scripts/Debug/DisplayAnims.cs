using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An animation board for a skeletal character: one copy of <see cref="animator"/>'s object per clip of
/// its controller (per skin, when asked), laid out in rows under labels, each copy looping its clip
/// while its label's colour follows the clip's progress.
/// </summary>
public class DisplayAnims : Behaviour
{
    /// <summary>One copy on the board: its animator, the clip (and state) it loops, its label and where it is in the clip.</summary>
    public class animDisplay
    {
        public Animator? animator;
        public string animName = "";
        public TextRenderer? text;
        public float timer;
    }

    /// <summary>A label's font size counts in points as a 3D text's does: ten to a world unit.</summary>
    public const float POINTS_PER_UNIT = 10f;

    public bool active = true;
    public Animator? animator;
    public Vector3 ecart = new(1f, 2f, 20f);
    public Vector2 textScaleFont = new(0.1f, 20f);
    public Vector2 textDecalage = new(-0.1f, 2f);
    public string[] ignoredAnims = [];
    public int row;
    public bool allSkins = true;
    public bool separateTypes;
    public Gradient labelColorOverTime = new();

    /// <summary>The labels' font; none draws them in the window's default font.</summary>
    public Font? labelFont;

    [NonSerializedField] public List<animDisplay> anims = new();
    public float progression;

    protected override void Awake()
    {
        if (!active)
        {
            GameObject.SetActive(false);
            return;
        }
        if (animator == null)
        {
            EngineLog.Error("DisplayAnims on " + Name + ": no animator to copy", this);
            return;
        }
        var skeleton = animator.GetComponent<SkeletonAnimation>();
        var data = skeleton != null ? skeleton.SkeletonData : null;
        if (data == null)
        {
            EngineLog.Error("DisplayAnims on " + Name + ": " + animator.Name + " has no skeletal animation with skeleton data", this);
            return;
        }
        if (!allSkins)
        {
            CreateDisplay("skin");
            return;
        }
        for (int i = 1; i < data.Skins.Count; i++)
        {
            CreateDisplay(data.Skins[i].Name);
            row += 1;
        }
    }

    /// <summary>Lays out one copy per clip of the animator's controller under a new object named <paramref name="skinName"/>; "skin" keeps the model's own skin.</summary>
    public void CreateDisplay(string skinName, int ind = 0)
    {
        if (animator == null) return;
        var skinObject = new GameObject(skinName);
        skinObject.Transform.SetParent(Transform, false);
        var controller = animator.Controller;
        if (controller == null) return;

        var p = Transform.Position;
        int c = 0, n = 0;
        char type = '\0';
        foreach (var clip in controller.AnimationClips)
        {
            string clipName = clip.Name;
            if (Array.IndexOf(ignoredAnims, clipName) >= 0) continue;
            char clipType = clipName.Length > 0 ? clipName[0] : '\0';
            if (n > 0)
            {
                if (separateTypes && clipType != type)
                {
                    row += 1;
                    c = 0;
                }
                if (n % ecart.Z == 0f)
                {
                    row += 1;
                    c = 2;
                }
            }
            type = clipType;

            var copy = Instantiate(animator.GameObject, skinObject.Transform);
            copy.Name = "anim : " + clipName;
            copy.Transform.Position = new Vector3(p.X + c * ecart.X, p.Y + row * ecart.Y, p.Z);
            copy.Transform.Rotation = Quaternion.Identity;

            var label = new GameObject(clipName) { Layer = copy.Layer };
            label.Transform.LocalScale = new Vector3(textScaleFont.X);
            var text = label.AddComponent<TextRenderer>();
            text.Text = clipName;
            text.FontSize = textScaleFont.Y / POINTS_PER_UNIT;
            text.Anchor = TextAnchor.MiddleCenter;
            text.RichText = true;
            if (labelFont != null) text.Font = labelFont;
            label.Transform.Position = copy.Transform.Position + new Vector3(0f, n % 2 == 0 ? textDecalage.X : textDecalage.Y, 0f);
            label.Transform.SetParent(copy.Transform, true);

            anims.Add(new animDisplay { animator = copy.GetComponent<Animator>(), animName = clipName, text = text });
            c += 1;
            n += 1;

            if (skinName != "skin")
            {
                var skeleton = copy.GetComponent<SkeletonAnimation>();
                if (skeleton != null) skeleton.SetSkin(skinName);
            }
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < anims.Count; i++) animate(anims[i]);
    }

    /// <summary>The same loop as the board's for one copy, a step a frame for ever; nothing starts it.</summary>
    public IEnumerator playAnimLoop(Animator copy, string animName, TextRenderer text)
    {
        var display = new animDisplay { animator = copy, animName = animName, text = text };
        while (true)
        {
            animate(display);
            yield return null;
        }
    }

    // Shows the clip at the copy's time, then moves the time on by the game's delta, looping.
    private void animate(animDisplay display)
    {
        var copy = display.animator;
        if (copy == null) return;
        copy.PlayInFixedTime(display.animName, 0, display.timer);
        float length = copy.GetCurrentAnimatorStateInfo(0).Length;
        float time = 0f;
        if (length > 0f)
        {
            time = (display.timer + GameTime.deltaTime) % length;
            if (time < 0f) time += length;
        }
        display.timer = MathUtil.Clamp(time, 0f, length);
        progression = length > 0f ? MathUtil.Clamp01(display.timer / length) : 0f;
        if (display.text != null) display.text.Color = labelColorOverTime.Evaluate(progression);
    }
}
