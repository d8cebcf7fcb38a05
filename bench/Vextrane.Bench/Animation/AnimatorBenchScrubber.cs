using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// Holds its animator's "speed" at 0 and shows the state "pulse" a frame further each frame, reading
/// the layer's report and clips back: the calls a scrubbing module makes every frame.
/// </summary>
public sealed class AnimatorBenchScrubber : Behaviour
{
    private static readonly int Speed = Animator.StringToHash("speed");
    private static readonly int Pulse = Animator.StringToHash("Base Layer.pulse");
    private readonly List<AnimatorClipInfo> _clips = new(2);
    private Animator _animator = null!;
    private float _time;

    protected internal override void Awake() => _animator = GetComponent<Animator>()!;

    protected internal override void Update()
    {
        _animator.SetFloat(Speed, 0f);
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        _animator.GetCurrentAnimatorClipInfo(0, _clips);
        if (!info.IsName("pulse") || _clips.Count != 1) return;
        _time += Time.DeltaTime;
        if (_time >= 1f) _time -= 1f;
        _animator.Play(Pulse, -1, _time);
    }
}
