using System;
using System.Numerics;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// Plays a skeleton file's clips and draws its slots' sprite attachments at its transform, in slot
/// order, as one renderer (sorting layer and order as a sprite's). The pose advances at the animation
/// step of the frame by the scaled delta times <see cref="TimeScale"/>; completion notices follow.
/// </summary>
public sealed class SkeletonAnimation : Renderer, ILiveListed
{
    [SerializeField] private SkeletonData? _skeletonData;
    [SerializeField] private string _initialSkinName = "";
    [SerializeField] private string _animationName = "";
    [SerializeField] private bool _loop = true;
    [SerializeField] private float _timeScale = 1f;

    private SkeletonData? _builtFrom;
    private Skeleton? _skeleton;
    private SkeletonAnimationState? _state;
    // The drawn attachments' box in skeleton space, from the latest pose.
    private Vector2 _min;
    private Vector2 _max;
    private bool _hasDrawable;

    // Where the component is listed while live, to be advanced at the animation step.
    private SkeletonSystem? _system;
    internal int SystemIndex = -1;

    int ILiveListed.LiveIndex { get => SystemIndex; set => SystemIndex = value; }

    /// <summary>The file played; setting another builds a new skeleton and state (the old entries stop).</summary>
    public SkeletonData? SkeletonData
    {
        get => _skeletonData;
        set
        {
            _skeletonData = value;
            Build();
        }
    }

    /// <summary>The live pose; none without skeleton data.</summary>
    public Skeleton? Skeleton
    {
        get
        {
            Build();
            return _skeleton;
        }
    }

    /// <summary>Track 0 and its entries; none without skeleton data.</summary>
    public SkeletonAnimationState? AnimationState
    {
        get
        {
            Build();
            return _state;
        }
    }

    /// <summary>The skin shown when the skeleton is built; empty for the default skin.</summary>
    public string InitialSkinName
    {
        get => _initialSkinName;
        set => _initialSkinName = value ?? "";
    }

    /// <summary>The clip playing on track 0 (empty for none); setting a name plays it from the start with <see cref="Loop"/>, empty clears the track.</summary>
    public string AnimationName
    {
        get
        {
            var entry = AnimationState?.GetCurrent(0);
            return entry is null ? "" : entry.AnimationName;
        }
        set
        {
            // Kept in the field too: a copy of the object starts with the clip this one was last told to play.
            _animationName = value ?? "";
            var state = AnimationState;
            if (state is null) return;
            if (_animationName.Length > 0) state.SetAnimation(0, _animationName, _loop);
            else state.ClearTrack(0);
        }
    }

    /// <summary>Whether a clip set through <see cref="AnimationName"/> (or the file's field) loops.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Seconds into the current pass of track 0; 0 without an entry.</summary>
    public float AnimationTime
    {
        get
        {
            var entry = AnimationState?.GetCurrent(0);
            return entry is null ? 0f : entry.AnimationTime;
        }
    }

    /// <summary>Multiplies the frame's scaled delta; 0 holds the pose.</summary>
    public float TimeScale
    {
        get => _state is null ? _timeScale : _state.TimeScale;
        set
        {
            _timeScale = value;
            if (_state is not null) _state.TimeScale = value;
        }
    }

    /// <summary>Shows the named skin at once; an unknown name is one error line naming this object, and the skin stays.</summary>
    public bool SetSkin(string name)
    {
        var skeleton = Skeleton;
        if (skeleton is null)
        {
            EngineLog.Error($"SkeletonAnimation on \"{Name}\": SetSkin(\"{name}\") without skeleton data", this);
            return false;
        }
        if (!skeleton.SetSkin(name, this)) return false;
        UpdateLocalBounds();
        return true;
    }

    /// <summary>Puts bones and slots back to the file's setup pose now; a playing clip poses them again at the next step.</summary>
    public void SetToSetupPose()
    {
        var skeleton = Skeleton;
        if (skeleton is null) return;
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        UpdateLocalBounds();
    }

    public override Bounds Bounds => _hasDrawable ? LocalRectBounds(_min, _max) : new Bounds(Transform.Position, Vector3.Zero);

    internal override bool HasContent => _hasDrawable && Object.IsAlive(_skeletonData);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Build();
        _system = Engine.Current.Skeletons;
        _system.Add(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        _system?.Remove(this);
        _system = null;
    }

    /// <summary>The animation step: time moves, the clip poses the skeleton, bones get their transforms, then completions are told.</summary>
    internal void Advance(float delta)
    {
        if (_state is null || _skeleton is null) return;
        _state.Update(delta);
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
        UpdateLocalBounds();
        _state.RaiseCompleted();
    }

    private void Build()
    {
        if (ReferenceEquals(_builtFrom, _skeletonData) && (_skeleton is not null || _skeletonData is null)) return;
        _builtFrom = _skeletonData;
        _skeleton = null;
        _state = null;
        _hasDrawable = false;
        if (!Object.IsAlive(_skeletonData)) return;
        var data = _skeletonData!;
        _skeleton = new Skeleton(data);
        _state = new SkeletonAnimationState(data, this) { TimeScale = _timeScale };
        if (_initialSkinName.Length > 0) _skeleton.SetSkin(_initialSkinName, this);
        if (_animationName.Length > 0 && _state.SetAnimation(0, _animationName, _loop) is { } entry)
        {
            _skeleton.SetToSetupPose();
            entry.Clip.Apply(_skeleton, 0f);
        }
        _skeleton.UpdateWorldTransform();
        UpdateLocalBounds();
    }

    private void UpdateLocalBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        var slots = _skeleton!.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            if (!Drawable(slots[i], out var sprite, out var m)) continue;
            var size = sprite.WorldSize;
            float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
            for (int c = 0; c < 4; c++)
            {
                float x = (c & 1) == 0 ? x0 : x0 + size.X;
                float y = (c & 2) == 0 ? y0 : y0 + size.Y;
                var p = new Vector2(m.A * x + m.B * y + m.X, m.C * x + m.D * y + m.Y);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            any = true;
        }
        _hasDrawable = any;
        _min = min;
        _max = max;
    }

    internal override void Draw(in CameraView view, DrawList list)
    {
        var transform = Transform.LocalToWorldMatrix;
        var slots = _skeleton!.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!Drawable(slot, out var sprite, out var m)) continue;
            // Skeleton space to world: the transform's x/y plane.
            var position = new Vector3(
                m.X * transform.M11 + m.Y * transform.M21 + transform.M41,
                m.X * transform.M12 + m.Y * transform.M22 + transform.M42,
                m.X * transform.M13 + m.Y * transform.M23 + transform.M43);
            var xAxis = new Vector2(m.A * transform.M11 + m.C * transform.M21, m.A * transform.M12 + m.C * transform.M22);
            var yAxis = new Vector2(m.B * transform.M11 + m.D * transform.M21, m.B * transform.M12 + m.D * transform.M22);
            float scaleX = xAxis.Length();
            if (scaleX <= 0f) continue;
            // A mirror shows as a negative area; sprites do not shear, so the y axis keeps only its share of it.
            float scaleY = (xAxis.X * yAxis.Y - xAxis.Y * yAxis.X) / scaleX;
            var rect = sprite.Rect;
            new SpriteDraw
            {
                Texture = sprite.Texture,
                Source = sprite.SourceTopLeft,
                Color = slot.Color,
                Position = position,
                Width = rect.Width / sprite.PixelsPerUnit * scaleX,
                Height = rect.Height / sprite.PixelsPerUnit * MathF.Abs(scaleY),
                Pivot = sprite.Pivot,
                ZAngleDegrees = MathF.Atan2(xAxis.Y, xAxis.X) * MathUtil.Rad2Deg,
                MirrorY = scaleY < 0f,
            }.Emit(in view, list, this);
        }
    }

    /// <summary>The slot's sprite, if it draws one, and the attachment's frame in skeleton space.</summary>
    private static bool Drawable(SkeletonSlot slot, out Sprite sprite, out Frame frame)
    {
        sprite = null!;
        frame = default;
        var attachment = slot.Attachment;
        if (attachment is null || !Object.IsAlive(attachment.Sprite) || !Object.IsAlive(attachment.Sprite!.Texture)) return false;
        sprite = attachment.Sprite;
        var b = slot.Bone;
        float radians = attachment.Rotation * MathUtil.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float la = cos * attachment.ScaleX, lb = -sin * attachment.ScaleY, lc = sin * attachment.ScaleX, ld = cos * attachment.ScaleY;
        frame = new Frame(
            b.A * la + b.B * lc, b.A * lb + b.B * ld, b.C * la + b.D * lc, b.C * lb + b.D * ld,
            b.A * attachment.X + b.B * attachment.Y + b.WorldX, b.C * attachment.X + b.D * attachment.Y + b.WorldY);
        return true;
    }

    /// <summary>A 2D affine frame: x axis (A, C), y axis (B, D), origin (X, Y).</summary>
    private readonly record struct Frame(float A, float B, float C, float D, float X, float Y);
}
